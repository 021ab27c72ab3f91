/// <summary>The stage map (panel "Map"): beaten, current and locked stages with their rewards.</summary>
public partial class MapUI : UIBase
{
}
