namespace Ringhold.Game.Content;

/// <summary>The bullet a shooter fires at the tower.</summary>
public sealed record EnemyBulletDef
{
    public float Speed { get; set; } = 4f;
    public ShapeDef[] Shapes { get; set; } = [];
}
