/// <summary>Base of every menu panel; the panels' shared behaviour is added beside this file.</summary>
public partial class UIBase : Component
{
}
