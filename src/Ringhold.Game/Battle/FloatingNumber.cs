using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Battle;

/// <summary>The flight shared by damage and drop numbers: a random sideways drift, a rise that falls
/// back under constant acceleration, a fade over the last second, then self-removal. Game time
/// drives it, so a paused game freezes the numbers.</summary>
public abstract class FloatingNumber : Component
{
    public Transform form = null!;
    public List<Sprite> nums = [];
    public List<SpriteRenderer> digitSp = [];
    public Color deltaColor;
    public Vector3 deltaVec;
    public float maxVx;
    public float inivY;
    public float acY;
    public float iniAlpha;
    public float vanishAlpha;
    public float alpha;
    public float vX;
    public float vY;

    /// <summary>Keeps this number clear of the others; none outside a battle screen.</summary>
    public NumberRoom? room;

    /// <summary>The box the shown pictures cover, from the number's position: its left and right
    /// edges and half its height, measured as it is launched.</summary>
    public float extentLeft;
    public float extentRight;
    public float halfHeight;

    /// <summary>Someone may see the numbers: the simulator, which draws nothing, turns this off.</summary>
    public static bool watched = true;

    /// <summary>A digit's ink, with its outline, as a share of its picture's width and height (the font's digits).</summary>
    private const float GlyphWidthShare = 0.64f;
    private const float GlyphHeightShare = 0.84f;

    protected override void Awake()
    {
        form = Transform;
        room = NumberRoom.Find(Runtime);
    }

    /// <summary>A number made from the template at the point, to be displayed; null without a
    /// template, or when numbers are switched off or unwatched. A number left unmade still takes
    /// its drift's draw from the battle's random source, so a seeded battle plays the same either way.</summary>
    public static T? Spawn<T>(Component owner, Template? template, Vector3 at) where T : FloatingNumber
    {
        if (template is null) return null;
        if (Menu.displayNumber && watched) return owner.Instantiate(template, at).GetComponent<T>();
        Drift(owner.Random, 0f);
        return null;
    }

    /// <summary>Still flying and shown, so a new number keeps clear of it.</summary>
    public bool IsInFlight => alpha > vanishAlpha && GameObject.ActiveInHierarchy && !GameObject.IsRemoving;

    public bool Overlaps(FloatingNumber other)
    {
        var a = form.Position;
        var b = other.form.Position;
        return MathF.Abs(a.Y - b.Y) < halfHeight + other.halfHeight
            && a.X + extentLeft < b.X + other.extentRight
            && b.X + other.extentLeft < a.X + extentRight;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        alpha -= dt;
        vY -= acY * dt;
        deltaVec = new Vector3(vX, vY, 0f);
        if (alpha < 1f) deltaColor = new Color(0f, 0f, 0f, dt);
        if (alpha <= vanishAlpha)
        {
            GameObject.Destroy();
            return;
        }
        // Until the last second the fade takes nothing off, and the pictures need not be read.
        if (deltaColor != Color.Clear)
        {
            int shown = ShownPlaces;
            for (int i = 0; i < shown; i++) Fade(digitSp[i]);
            FadeExtras();
        }
        form.Position += deltaVec * dt;
    }

    /// <summary>Starts the flight: a random drift, the initial rise, a full life timer; first the
    /// number moves clear of the numbers already in the air.</summary>
    protected void Launch()
    {
        Measure();
        room?.MakeRoom(this);
        vX = Drift(Random, maxVx);
        vY = inivY;
        alpha = iniAlpha;
    }

    /// <summary>The sideways drift: one draw, whatever the bound.</summary>
    private static float Drift(GameRandom random, float maxVx) => random.Range(-maxVx, maxVx);

    /// <summary>How many of the places, from the first, can be shown; the hidden ones after them
    /// get their colour when shown, so they need no fading.</summary>
    protected virtual int ShownPlaces => digitSp.Count;

    /// <summary>Pictures besides the digits that fade with them.</summary>
    protected virtual void FadeExtras() { }

    /// <summary>Widens the measured box by pictures besides the digits.</summary>
    protected virtual void MeasureExtras(ref float left, ref float right) { }

    private void Measure()
    {
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        halfHeight = 0f;
        foreach (var place in digitSp)
        {
            if (!place.GameObject.ActiveSelf) continue;
            float x = place.Transform.LocalPosition.X, half = place.Size.X * GlyphWidthShare / 2f;
            left = MathF.Min(left, x - half);
            right = MathF.Max(right, x + half);
            halfHeight = MathF.Max(halfHeight, place.Size.Y * GlyphHeightShare / 2f);
        }
        MeasureExtras(ref left, ref right);
        (extentLeft, extentRight) = left <= right ? (left, right) : (0f, 0f);
    }

    protected void Fade(SpriteRenderer picture)
    {
        var c = picture.Color;
        picture.Color = new Color(c.R - deltaColor.R, c.G - deltaColor.G, c.B - deltaColor.B, c.A - deltaColor.A);
    }

    /// <summary>The amount cut to a whole number towards zero; negatives count as 0, and amounts
    /// beyond the int range as its largest value.</summary>
    public static int WholeAmount(float amount)
    {
        if (!(amount > 0f)) return 0;
        return amount >= 2147483647f ? int.MaxValue : (int)amount;
    }

    public static int DigitCount(int value)
    {
        int digits = 1;
        for (long v = value; v >= 10; v /= 10) digits++;
        return digits;
    }

    /// <summary>The i-th decimal digit from the right, taken in single precision as the game shows it.</summary>
    public static int DigitAt(int value, int i) => (int)(MathF.Floor(value / MathF.Pow(10f, i)) % 10f);
}
