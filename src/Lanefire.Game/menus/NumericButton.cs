/// <summary>A counter's two parts, the add button and the number, kept together.</summary>
public sealed class NumericButton
{
    public Button? AddButton;
    public Label? Number;
}
