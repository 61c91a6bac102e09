namespace Ringhold.Game.Content;

/// <summary>An enemy kind (also a boss).</summary>
public sealed record EnemyDef
{
    public string Id { get; set; } = "";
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
}
