/// <summary>Prompt shown when there is no gasoline for a run (panel "Needoil").</summary>
public partial class NeedOil : UIBase
{
}
