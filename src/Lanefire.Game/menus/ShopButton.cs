/// <summary>One good of the shop: sells shop record <see cref="id"/> to the shop panel above it.</summary>
public class ShopButton : Component
{
    public int id;
    public Button? _BuyButton;
    public ShopUI? _Shop;
    public bool _Iap;

    protected override void Awake()
    {
        for (var p = Node.Parent; p != null && _Shop == null; p = p.Parent) _Shop = p.GetComponent<ShopUI>();
        if (!_Iap && _BuyButton != null) _BuyButton.OnClick += Buy;
    }

    public void Buy() => _Shop?.Buy(id, MenuSpace.PointOf(Node));
}
