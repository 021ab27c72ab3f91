using Common;
/// <summary>A buff item's row in the item shop: its place from the top, icon, title and line of text.</summary>
public readonly record struct ShopRow(int Index, string Icon, string Title, string Text);
