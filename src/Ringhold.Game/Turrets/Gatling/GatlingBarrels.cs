using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Shows the barrel cluster turning about its axis at the gun's spin: seen from above, each
/// barrel swings from side to side, bright on the near side of the turn and dim on the far side.</summary>
public sealed class GatlingBarrels : Component
{
    /// <summary>Turns per second at full spin.</summary>
    public const float TurnsAtFullSpin = 3f;

    public RangeGatling gun = null!;
    public List<SpriteRenderer> barrels = [];

    /// <summary>Half the cluster's width: how far a barrel swings from the axis.</summary>
    public float radius = 0.1f;

    private readonly List<Color> colors = [];
    private float phase;

    protected override void Start()
    {
        foreach (var barrel in barrels) colors.Add(barrel.Color);
    }

    protected override void Update()
    {
        phase = (phase + gun.rate * TurnsAtFullSpin * MathF.Tau * Time.DeltaTime) % MathF.Tau;
        for (int i = 0; i < barrels.Count; i++)
        {
            float angle = phase + MathF.Tau * i / barrels.Count;
            var form = barrels[i].Transform;
            form.LocalPosition = new Vector3(radius * MathF.Sin(angle), form.LocalPosition.Y, 0f);
            barrels[i].Color = colors[i].Shade(0.7f + 0.3f * MathF.Cos(angle));
        }
    }
}
