using Ringhold.Engine;

namespace Ringhold.Game.Battle;

/// <summary>Keeps floating numbers that appear together from covering one another: a new number that
/// would cover one of the last few still in the air starts just above it instead. It looks back over
/// a fixed number of recent numbers, so each new one costs the same however busy the battle is.</summary>
public class NumberRoom : Component
{
    public const string Tag = "NumberRoom";

    /// <summary>How many of the latest numbers a new one is kept clear of.</summary>
    public const int Recent = 24;

    /// <summary>How many times a new number moves up; in a stream too dense for that it may cover one.</summary>
    public const int MostLifts = 3;

    private readonly FloatingNumber?[] recent = new FloatingNumber?[Recent];
    private int next;

    public static NumberRoom? Find(GameRuntime runtime) => runtime.Scenes.FindWithTag(Tag)?.GetComponent<NumberRoom>();

    /// <summary>Moves the number, just laid out where it appears, above any recent one it would cover.</summary>
    public void MakeRoom(FloatingNumber number)
    {
        for (int lift = 0; lift < MostLifts && Covered(number) is { } under; lift++)
        {
            var at = number.form.Position;
            number.form.Position = at with { Y = under.form.Position.Y + under.halfHeight + number.halfHeight };
        }
        recent[next] = number;
        next = (next + 1) % Recent;
    }

    private FloatingNumber? Covered(FloatingNumber number)
    {
        foreach (var other in recent)
            if (other is not null && other != number && other.IsInFlight && other.Overlaps(number)) return other;
        return null;
    }
}
