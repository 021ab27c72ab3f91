using Common;

public partial class PlayerData
{
    /// <summary>
    /// The money balance. Setting it shows the new balance on the top bar in the main menu, and a
    /// change is a save point: whatever paid or was paid is written at the end of the frame.
    /// </summary>
    public int _Money
    {
        get => Money;
        set
        {
            int old = Money;
            Money = value;
            if (old != value) PlayerDataManager.Instance.RequestSave();
            ProfileMenus.ShowBalance(old, value, diamonds: false);
        }
    }

    /// <summary>The diamond balance; shown like <see cref="_Money"/>.</summary>
    public int _Diamonds
    {
        get => Diamonds;
        set
        {
            int old = Diamonds;
            Diamonds = value;
            if (old != value) PlayerDataManager.Instance.RequestSave();
            ProfileMenus.ShowBalance(old, value, diamonds: true);
        }
    }

    /// <summary>
    /// Adds <paramref name="number"/> (negative to pay). A payment the balance cannot cover changes
    /// nothing, opens "NeedMoney" in the main menu and returns false; ending on exactly 0 is allowed.
    /// </summary>
    public bool SetMoney(int number)
    {
        long result = (long)Money + number;
        if (result < 0)
        {
            ProfileMenus.OpenPrompt(UIType.NEED_MONEY_UI);
            return false;
        }
        _Money = Saturate(result);
        if (number < 0) ProfileMenus.Spent();
        return true;
    }

    /// <summary>As <see cref="SetMoney"/> for diamonds, with the "NeedDiamonds" prompt.</summary>
    public bool SetDiamonds(int number)
    {
        long result = (long)Diamonds + number;
        if (result < 0)
        {
            ProfileMenus.OpenPrompt(UIType.NEED_DIAMONDS_UI);
            return false;
        }
        _Diamonds = Saturate(result);
        if (number < 0) ProfileMenus.Spent();
        return true;
    }

    // Balances have no cap of their own; a gain past int range stops at the top instead of wrapping negative.
    private static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
