using System.Numerics;
using ConfigClassExport;

/// <summary>
/// The store's payment sheet as a test build shows it: names the pack and its shop price, says
/// plainly that nothing is charged, and grants the diamonds on confirm.
/// </summary>
public class TestStoreSheet : Component
{
    public Label? _Title;
    public Label? _Price;
    public Button? _Confirm;
    public Button? _Cancel;

    private ShopUI? _shop;
    private int _number;
    private Vector3 _point;

    protected override void Awake()
    {
        if (_Confirm != null) _Confirm.OnClick += Confirm;
        if (_Cancel != null) _Cancel.OnClick += Cancel;
        Node.SetActive(false);
    }

    public bool IsOpen => Node.ActiveSelf;

    public void Offer(ShopConfig record, Vector3 point, ShopUI shop)
    {
        _shop = shop;
        _number = record.Number;
        _point = point;
        if (_Title != null) _Title.Text = NumberTexts.Of(record.Number) + NumberTexts.GapAfter(record.Number) + "DIAMONDS";
        if (_Price != null) _Price.Text = "$" + record.ShowNumber + "  (TEST: NOTHING CHARGED)";
        Node.SetActive(true);
    }

    public void Confirm()
    {
        if (!IsOpen) return;
        Node.SetActive(false);
        _shop?.GrantDiamondPack(_number, _point);
    }

    public void Cancel() => Node.SetActive(false);
}
