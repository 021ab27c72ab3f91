/*
 * Gives the tests a plain record of which hooks ran and in what order, by appending each hook's
 * name to Log as it fires.
 */
namespace Lanefire.Platform.Tests.Core;

/// <summary>A component that writes every hook it hears into a shared list.</summary>
public sealed class Recorder : Component
{
    public List<string> Log = new();
    public string Tag = "";
    public int Calls;

    /// <summary>
    /// A Tag is put in front with a colon: Tag "x" logs Awake as "x:Awake".
    /// </summary>
    private void Add(string hook) => Log.Add(Tag.Length == 0 ? hook : Tag + ":" + hook);

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");

    /// <summary>
    /// Not a hook: the scheduler tests have it called by name. In frame 3 it logs "Ping@3".
    /// </summary>
    public void Ping() { Calls++; Add("Ping@" + GameTime.FrameCount); }
}
