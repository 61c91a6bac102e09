using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>A thin arc around the tower whose length follows its health, green to red.</summary>
public sealed class HealthArc : Component
{
    public const int Segments = 48;
    public const float Radius = 1.15f;

    public Tower tower = null!;

    private Color full, low;
    private LineRenderer line = null!;
    private float shownShare = -1f;

    protected override void Awake()
    {
        full = Palette.Current.HealthFull;
        low = Palette.Current.HealthLow;
        line = GameObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.07f;
        line.SortingOrder = DrawOrder.Tower + 5;
        for (int i = 0; i <= Segments; i++) line.Points.Add(Vector2.Zero);
    }

    protected override void Update()
    {
        float share = tower.maxHealth > 0f ? Math.Clamp(tower.health / tower.maxHealth, 0f, 1f) : 0f;
        if (share == shownShare) return;
        shownShare = share;
        // The arc starts at the top and runs clockwise as far as the health share.
        for (int i = 0; i <= Segments; i++)
        {
            float angle = MathF.PI / 2f - MathF.Tau * share * i / Segments;
            line.Points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
        }
        line.Color = Color.Lerp(low, full, share);
    }
}
