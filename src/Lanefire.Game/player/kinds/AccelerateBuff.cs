/*
 * Applies and undoes the speed-up through state other objects read: the speed factor and flag on
 * BattleManager, and the box size and accelerating flag on the control. Start and End write the
 * same set, so an effect added to one needs its reverse in the other. A missing player, battle
 * manager or collider skips only its own part.
 */
using Common;
using ConfigClassExport;

/// <summary>Nitro: the world runs faster by the record's factor, the car is shielded and rams, and the camera pulls back.</summary>
public sealed class AccelerateBuff : BuffKind
{
    public AccelerateBuff()
        : base(BuffType.ACCELERATE, DropGrants.ACCELERATE, "accelerate", "accelerate", ProfileConfig.StartAccelerate,
               new ShopRow(1, "Item_Accelerate", "NITRO", "Ram anything behind a shield"),
               "AccelerateId", static i => i._Accelerate, static (i, r) => i._Accelerate = r,
               static s => s.AccelerateId, static (s, id) => s.AccelerateId = id) { }

    public override void Start(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        player?._CarModel?.SetInvincibleAnimatorTrigger(InvincibleAnimatorTrigger.BIRTH);
        var bm = BattleManager._this;
        if (bm != null)
        {
            bm._BuffSpeed = record.value01;
            bm._BuffState = true;
        }
        if (control._BoxCollider != null) control._BoxCollider.Size = control._FarSize;
        PlayerBuffControl.Zoom(CameraAnimationState.FAR);
        control._AcceleratingState = true;
    }

    public override void End(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        // Only begins the fade: PlayerCarModel tries to hide the shield 0.4 s later and refuses
        // while _AcceleratingState is true, so the flag must be cleared below.
        player?._CarModel?.SetInvincibleAnimatorTrigger(InvincibleAnimatorTrigger.DISAPPEAR);
        var bm = BattleManager._this;
        if (bm != null)
        {
            // Returns to a fixed 1, not to a remembered earlier factor.
            bm._BuffSpeed = 1f;
            bm._BuffState = false;
        }
        if (control._BoxCollider != null) control._BoxCollider.Size = control._InitSize;
        PlayerBuffControl.Zoom(CameraAnimationState.NEAR);
        control._AcceleratingState = false;
    }

    public override string? StrengthFault(BuffConfig b) =>
        b.value01 >= 1 ? null : $"value01 (speed factor) must be at least 1, is {b.value01}";
}
