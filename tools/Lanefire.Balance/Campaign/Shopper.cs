using Common;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Campaign;

/// <summary>
/// A sensible player between runs, in the main menu, pressing the menus' own buttons: collects
/// waiting level rewards, buys the next car when it is unlocked, affordable in diamonds and
/// stronger than the car in use, raises the main gun while affordable, then the armour, then the
/// secondary gun, and puts money left over (beyond what the next main-gun level needs) into buff
/// items, cheapest first. Diamonds go to cars; a diamond-priced secondary step is bought only
/// when the next car's price stays covered.
/// </summary>
public sealed class Shopper
{
    /// <summary>Frames stepped after each press, so panels open and settle as they would for a finger.</summary>
    private const int FramesPerPress = 2;

    private readonly HeadlessGame _game;

    public Shopper(HeadlessGame game) => _game = game;

    private PlayerData Data => _game.Profile ?? throw new InvalidOperationException("no profile in the menu");
    private static MainUI Main => UIManger.Instance._ManiUI ?? throw new InvalidOperationException("no main menu");

    public Purchases Spend()
    {
        var data = Data;
        CollectRewards();
        // Rewards are takings, not spending: measure the spending from after them.
        int money = data._Money, diamonds = data._Diamonds;
        int count = Garage();
        count += Items();
        return new Purchases(money - data._Money, diamonds - data._Diamonds, count);
    }

    private void Press(Button? button)
    {
        if (button == null) return;
        button.Click();
        for (int i = 0; i < FramesPerPress; i++) _game.Step();
    }

    /// <summary>Collects every waiting level reward; returns how many.</summary>
    public int CollectRewards()
    {
        var data = Data;
        if (data._RewardConfig.Count == 0) return 0;
        Press(Main._RewardButton);
        if (UIManger.Instance._UIList.GetValueOrDefault(UIType.LEVE_REWARD_UI) is not LevelReward panel || !panel.IsShown) return 0;
        int collected = 0;
        for (int guard = 0; data._RewardConfig.Count > 0 && panel.IsShown && guard < 200; guard++)
        {
            int before = data._RewardConfig.Count;
            Press(panel._Receive);
            if (data._RewardConfig.Count < before) collected++;
        }
        if (panel.IsShown && panel._HideState) Press(panel._Back);
        return collected;
    }

    private int Garage()
    {
        Press(Main._UpCarButton);
        if (UIManger.Instance._UIList.GetValueOrDefault(UIType.CAR_UPDATA) is not CarUpgrade garage || !garage.IsShown) return 0;
        var data = Data;
        int bought = 0;
        int nextCar = NextCarIndex(data);
        if (nextCar >= 0)
        {
            var candidate = data._CarDataList[nextCar];
            var current = data.GetSelectCarData();
            if (candidate.Unlock && data._Diamonds >= candidate._CarConfig.price
                && CarStrength.AfterSpending(candidate, data._Money) > CarStrength.Of(current))
            {
                garage.SetCarTag(nextCar);
                for (int i = 0; i < FramesPerPress; i++) _game.Step();
                Press(garage._NotPurchased?._Buy);
                if (candidate.HaveState) bought++;
                garage.SetCarTag(data._SelectTag);
            }
        }
        var view = garage._AlreadyPurchased;
        if (view != null)
        {
            int reserve = NextCarPrice(data);
            for (int guard = 0; guard < 100; guard++)
            {
                if (TryUp(view._Weapon, reserve)) { bought++; continue; }
                if (TryUp(view._Armor, reserve)) { bought++; continue; }
                if (TryUp(view._Arms, reserve)) { bought++; continue; }
                break;
            }
        }
        Press(garage._ReturnMainUI);
        return bought;
    }

    private bool TryUp(AlreadyPurchasedButton? button, int diamondReserve)
    {
        if (button == null || button.AtTop || button._Up == null || !button._Up.Interactable || !button.Node.ActiveInHierarchy) return false;
        var data = Data;
        bool diamonds = button._MoneyType != 0;
        int balance = diamonds ? data._Diamonds - diamondReserve : data._Money;
        if (button._PriceNumber > balance) return false;
        var before = AlreadyPurchasedButton.Record(data.GetSelectCarData(), button._type);
        Press(button._Up);
        return !ReferenceEquals(before, AlreadyPurchasedButton.Record(data.GetSelectCarData(), button._type));
    }

    private int Items()
    {
        var data = Data;
        int keep = NextMainGunPrice(data);
        var probe = new List<ShopSpButton>();
        Press(Main._ShopSpButton);
        if (ShopSpUI.GetInstance() is not { } shop || !shop.IsShown) return 0;
        shop.Node.GetComponentsInChildren(probe);
        int bought = 0;
        for (int guard = 0; guard < 200; guard++)
        {
            ShopSpButton? cheapest = null;
            int cheapestPrice = int.MaxValue;
            foreach (var item in probe)
            {
                if (item._BuyButton == null || !item._BuyButton.Interactable) continue;
                var record = ShopSpButton.Record(item._ButtonType);
                if (record == null || record.nextId == 0 || record.price >= cheapestPrice) continue;
                cheapest = item;
                cheapestPrice = record.price;
            }
            if (cheapest == null || data._Money - cheapestPrice < keep) break;
            int before = data._Money;
            Press(cheapest._BuyButton);
            if (data._Money == before) break;
            bought++;
        }
        Press(shop._BackButton);
        return bought;
    }

    /// <summary>Index of the first car not yet owned, or −1.</summary>
    private static int NextCarIndex(PlayerData data)
    {
        for (int i = 0; i < data._CarDataList.Count; i++) if (!data._CarDataList[i].HaveState) return i;
        return -1;
    }

    private static int NextCarPrice(PlayerData data)
    {
        int i = NextCarIndex(data);
        return i < 0 ? 0 : data._CarDataList[i]._CarConfig.price;
    }

    /// <summary>What the next main-gun level of the car in use costs (0 at the top).</summary>
    private static int NextMainGunPrice(PlayerData data)
    {
        var car = data.GetSelectCarData();
        var main = car.MainWeaponLevel;
        return main.nextId == 0 ? 0 : main.price * Math.Max(1, car._CarConfig.weaponPrice);
    }
}
