using Assets.Scripts.Common;

/// <summary>The helicopter air support; filled in later, with the air support.</summary>
public class HelicopterControl : MonoSingleton<HelicopterControl>
{
    // Filled in later, with the air support.
    public void InitHelicopter()
    {
    }

    // Filled in later, with the air support.
    public void HideHelicopter()
    {
    }
}
