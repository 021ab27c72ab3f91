/// <summary>Music and sound switches (panel "Setting").</summary>
public partial class SettingUI : UIBase
{
}
