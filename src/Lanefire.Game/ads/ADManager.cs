/// <summary>The video adverts; filled in later, with the advertising.</summary>
public class ADManager : Component
{
    public static ADManager? _this;

    public static ADManager? GetInstance() => _this;

    // Filled in later, with the advertising: the rewarded video for diamonds, when one is ready.
    public void AccessToDiamonds()
    {
    }

    // Filled in later, with the advertising: shows a video when one is ready.
    public void OnShowAdvertisements()
    {
    }
}
