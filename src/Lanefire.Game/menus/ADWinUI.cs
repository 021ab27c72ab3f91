/// <summary>The ad offer (panel "AD"): a rewarded video for diamonds.</summary>
public partial class ADWinUI : UIBase
{
}
