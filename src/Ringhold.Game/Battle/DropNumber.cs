using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Battle;

/// <summary>A cash or coin number that floats up where a payment was made: up to three places, a
/// unit letter from a thousand on, with the currency's icon.</summary>
public class DropNumber : FloatingNumber
{
    public List<Sprite> units = [];

    /// <summary>The "e" of scientific notation.</summary>
    public Sprite? exponent;
    public SpriteRenderer? dotSp;
    public SpriteRenderer? iconSp;
    public int value;

    public void DisplayNumber(float val)
    {
        value = WholeAmount(val);
        int length = DigitCount(value);
        for (int i = length; i < digitSp.Count; i++) digitSp[i].GameObject.SetActive(false);
        if (value < 1000)
        {
            for (int i = 0; i < length && i < digitSp.Count; i++) digitSp[i].Sprite = nums[DigitAt(value, i)];
            if (value <= 9) digitSp[0].Transform.LocalPosition = Vector3.Zero;
        }
        else if (Foundation.StaticFunction.notation == Foundation.NumberNotation.Scientific && exponent is not null)
        {
            ShowScientific(length);
        }
        else
        {
            ShowAbbreviated(length);
        }
        Launch();
    }

    protected override void FadeExtras()
    {
        if (dotSp is not null) Fade(dotSp);
        if (iconSp is not null) Fade(iconSp);
    }

    /// <summary>The leading digit, cut not rounded, then "e" and the power of ten: 1e3 up to 2e9.</summary>
    private void ShowScientific(int length)
    {
        int lead = value;
        for (int i = 1; i < length; i++) lead /= 10;
        for (int i = 0; i < 3; i++) digitSp[i].GameObject.SetActive(true);
        digitSp[2].Sprite = nums[lead];
        digitSp[1].Sprite = exponent!;
        digitSp[0].Sprite = nums[length - 1];
    }

    protected override void MeasureExtras(ref float left, ref float right)
    {
        if (iconSp is not { GameObject.ActiveSelf: true } icon) return;
        float x = icon.Transform.LocalPosition.X, half = icon.Size.X / 2f;
        left = MathF.Min(left, x - half);
        right = MathF.Max(right, x + half);
    }

    /// <summary>Two leading digits, cut not rounded, with a dot where the unit needs one: 1.2K, 12K, 0.1M.</summary>
    private void ShowAbbreviated(int length)
    {
        // The whole part of log base 1000 of the value, read off its digit count so that float
        // rounding near a power of a thousand cannot pick the wrong unit.
        int unit = (length - 1) / 3;
        for (int i = 0; i < 3; i++) digitSp[i].GameObject.SetActive(true);
        int lead = value;
        for (int i = 2; i < length; i++) lead /= 10;
        switch (length % 3)
        {
            case 1:
                dotSp?.GameObject.SetActive(true);
                digitSp[2].Sprite = nums[lead / 10];
                digitSp[1].Sprite = nums[lead % 10];
                digitSp[0].Sprite = units[unit - 1];
                break;
            case 2:
                digitSp[2].Sprite = nums[lead / 10];
                digitSp[1].Sprite = nums[lead % 10];
                digitSp[0].Sprite = units[unit - 1];
                break;
            default:
                dotSp?.GameObject.SetActive(true);
                digitSp[2].Sprite = nums[0];
                digitSp[1].Sprite = nums[lead / 10];
                digitSp[0].Sprite = units[unit];
                break;
        }
    }
}
