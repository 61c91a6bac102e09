namespace Ringhold.Game.Content;

/// <summary>An enemy kind (also a boss).</summary>
public sealed record EnemyDef
{
    public const string Plain = "";
    public const string Barrier = "barrier";
    public const string Shooter = "shooter";
    public const string Split = "split";

    public string Id { get; set; } = "";

    /// <summary>How the kind fights: plain (empty), "barrier" (carries shield parts), "shooter"
    /// (stops and shoots at the tower) or "split" (bursts into smaller enemies when killed).</summary>
    public string Variant { get; set; } = Plain;
    public float HealthFactor { get; set; } = 1f;
    public float HitStop { get; set; }
    public float Attack { get; set; }
    public float AttackCool { get; set; } = 1f;
    public float Speed { get; set; } = 1f;
    public float Coin { get; set; }
    public float Radius { get; set; } = 0.3f;
    public float Scale { get; set; } = 1f;
    public string Color { get; set; } = "#FF4D5E";
    public ShapeDef[] Shapes { get; set; } = [];

    /// <summary>A barrier's shield parts.</summary>
    public ShieldPartDef[] Parts { get; set; } = [];

    /// <summary>A shooter: the share of its path (0 … 1) beyond which it stops to shoot.</summary>
    public float DetectT { get; set; } = 0.5f;

    /// <summary>A shooter: the muzzle in the picture's frame (up is the walking direction), x then y;
    /// it must lie outside the body, or the bullets would strike the shooter itself.</summary>
    public float[] Muzzle { get; set; } = [0f, 0.5f];
    public EnemyBulletDef? Bullet { get; set; }

    /// <summary>A split enemy: the id of the enemy kind it releases and how many.</summary>
    public string SplitChild { get; set; } = "";
    public int SplitNum { get; set; }
}
