/// <summary>Prompt shown when money is short (panel "NeedMoney").</summary>
public class NeedMoneyUI : ShortagePrompt
{
}
