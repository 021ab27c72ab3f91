using Common;

/// <summary>
/// One bomb blast: shown for <see cref="_EndTime"/> seconds; every contact it begins with an
/// enemy hurts that enemy once by the player's bomber record.
/// </summary>
public class BattleBomberEffectNode : Component
{
    public List<EffectNode> _EffectList = new();
    public float _EndTime = 1.5f;

    /// <summary>The blast's white pop, shown only when the flash limiter lets it; its largest scale and seconds bright.</summary>
    public SpriteRenderer? _Flash;
    public const float FlashPeakScale = 1.4f;
    public const float FlashSeconds = 0.2f;

    public void BlastEffect()
    {
        CancelInvoke(nameof(HideEffectNode));
        // Shown afresh, so its blast animation and its contacts start over.
        Node.SetActive(false);
        FlashLimiter.Gate(_Flash, FlashPeakScale, FlashSeconds);
        Node.SetActive(true);
        Invoke(nameof(HideEffectNode), _EndTime);
        ScreenShake.Kick(ScreenShake.HeavyPixels);
    }

    public void HideEffectNode() => Node.SetActive(false);

    protected override void OnContactBegin(Collider other)
    {
        var enemy = other.Node.GetComponentInParent<EnemyBase>();
        if (enemy == null || enemy._State == EnemyState.DEATH) return;
        enemy.BeHit(Damage);
    }

    /// <summary>The player's bomber record's value01 (0 without a profile).</summary>
    public static float Damage => PlayerDataManager.Instance._Data?._ItemLevelData?._Bomber?.value01 ?? 0f;
}
