/// <summary>Prompt shown when money runs short (panel "NeedMoney").</summary>
public partial class NeedMoneyUI : UIBase
{
}
