using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>One link of a chain lightning: a zigzag from one struck point to the next that fades
/// out on its own and then removes itself.</summary>
public class LightningLine : Component
{
    /// <summary>The glow's alpha as a share of the line's, kept as both fade.</summary>
    public const float HaloShare = 0.35f;

    /// <summary>The drawn line; its points lie in the link's own frame, along its x axis.</summary>
    public LineRenderer line = null!;

    /// <summary>A soft glow along the line; it fades in step with it.</summary>
    public LineRenderer? halo;
    public Transform form = null!;
    public int relayCount;
    public float maxWidth;

    /// <summary>Alpha lost per second.</summary>
    public float vanishSpeed;

    protected override void Awake() => form = Transform;

    /// <summary>Shapes the link from startPos to endPos (the link stands at startPos).</summary>
    public void SetLine(Vector3 startPos, Vector3 endPos)
    {
        var span = new Vector2(endPos.X - startPos.X, endPos.Y - startPos.Y);
        ZigzagLine.Shape(line.Points, Vector2.UnitX, span.Length(), relayCount, maxWidth, Random);
        if (halo is not null) ZigzagLine.Trace(line.Points, halo.Points);
        form.LocalAngle = MathF.Atan2(span.Y, span.X) * Angles.Rad2Deg;
    }

    protected override void Update()
    {
        float fade = vanishSpeed * Time.DeltaTime;
        var c = line.Color;
        line.Color = c.WithAlpha(c.A - fade);
        if (halo is not null) halo.Color = halo.Color.WithAlpha(MathF.Max(halo.Color.A - fade * HaloShare, 0f));
        if (line.Color.A < 0f) GameObject.Destroy();
    }
}
