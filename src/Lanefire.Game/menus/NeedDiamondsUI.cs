/// <summary>Prompt shown when diamonds are short (panel "NeedDiamonds").</summary>
public class NeedDiamondsUI : ShortagePrompt
{
}
