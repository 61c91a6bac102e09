using Ringhold.Engine;
using Ringhold.Game.Battle;

namespace Ringhold.Game.Turrets;

/// <summary>The resource turret does not fight: at a steady pace it pays interest on the battle's
/// cash, a share of the cash held capped per payment, and shows the amount paid where it stands.
/// Its tracks: interest rate in percent per payment, the cap, and the pace in percent of a payment
/// per second. What it has paid counts as its damage in the battle summary.</summary>
public class Resource : Turret
{
    /// <summary>The floating cash number shown at each payment.</summary>
    public Template? cashObj;

    /// <summary>Payments per second.</summary>
    public float chargeSpeed;

    /// <summary>Share of the cash held paid per payment.</summary>
    public float interestRate;

    /// <summary>The most one payment adds.</summary>
    public float maxInterest;

    /// <summary>Progress towards the next payment.</summary>
    public float tCharge;

    /// <summary>The range is the template's, drawn only as the focus circle.</summary>
    protected override void SetStatus()
    {
        interestRate = ValueOf(TrackRole.InterestRate) * 0.01f;
        maxInterest = ValueOf(TrackRole.MaxInterest);
        chargeSpeed = ValueOf(TrackRole.PaymentSpeed) * 0.01f;
        ScaleRangeCircle();
    }

    protected override void Update()
    {
        tCharge += chargeSpeed * Time.DeltaTime;
        if (tCharge < 1f) return;
        GetInterest();
        tCharge -= 1f;
    }

    /// <summary>One payment: a share of the cash held, never below 0 nor above the cap.</summary>
    public void GetInterest()
    {
        float paid = MathF.Max(MathF.Min(Cash.cash * interestRate, maxInterest), 0f);
        Cash.cash += paid;
        damageDealt += paid;
        FloatingNumber.Spawn<DropNumber>(this, cashObj, Transform.Position)?.DisplayNumber(paid);
    }
}
