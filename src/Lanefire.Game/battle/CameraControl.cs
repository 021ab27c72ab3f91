using System.Globalization;

/// <summary>Sizes the battle camera so the view is always the same width, whatever the screen's shape.</summary>
public class CameraControl : Component
{
    public float devHeight = 9.6f;
    public float devWidth = 6.4f;

    private int _adaptedWidth, _adaptedHeight;

    protected override void Awake() => Adaptation();

    /// <summary>
    /// A window resized mid-run keeps the view 6.4 units wide: the zoom's near and far sizes and
    /// the current size follow the new shape (the screen lines stay as measured at the start).
    /// </summary>
    protected override void LateUpdate()
    {
        if (Screen.Width == _adaptedWidth && Screen.Height == _adaptedHeight) return;
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        float before = cam.OrthographicSize;
        float near = devWidth / (Screen.Width / (float)Math.Max(1, Screen.Height) * 2f);
        var zoom = GetComponent<CameraAnimation>();
        float oldNear = zoom != null && zoom._VisualAngleMix > 0f ? zoom._VisualAngleMix : before;
        cam.OrthographicSize = before * near / oldNear;
        if (zoom != null && zoom._VisualAngleMix > 0f) zoom.SetVisualAngle(near);
        _adaptedWidth = Screen.Width;
        _adaptedHeight = Screen.Height;
    }

    protected override void Start()
    {
        var map = MapControl.GetInstance();
        if (map != null && map._CameraAnimation != null) map._CameraAnimation.SetVisualAngle();
    }

    /// <summary>Half the view's height becomes the size that makes the view <see cref="devWidth"/> wide.</summary>
    public void Adaptation()
    {
        var cam = GetComponent<Camera>();
        float w = Screen.Width, h = Math.Max(1, Screen.Height);
        Log.Info("screenHeight = " + Screen.Height.ToString(CultureInfo.InvariantCulture));
        var main = Camera.Main ?? cam;
        float current = main != null ? 2f * main.OrthographicSize * (w / h) : 0f;
        Log.Info("cameraWidth = " + current.ToString(CultureInfo.InvariantCulture));
        float size = devWidth / (w / h * 2f);
        Log.Info("new orthographicSize = " + size.ToString(CultureInfo.InvariantCulture));
        if (cam != null) cam.OrthographicSize = size;
        _adaptedWidth = Screen.Width;
        _adaptedHeight = Screen.Height;
    }
}
