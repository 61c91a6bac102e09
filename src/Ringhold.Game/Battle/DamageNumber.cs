using System.Numerics;

namespace Ringhold.Game.Battle;

/// <summary>A damage number that floats up from a hit, coloured by the kind of damage; with
/// <see cref="markTypes"/> each kind but plain damage also carries a mark of its own shape before the
/// digits, so the kinds differ by more than colour.</summary>
public class DamageNumber : FloatingNumber
{
    /// <summary>Marks the kinds of damage by shape (the colour-blind-safe setting).</summary>
    public static bool markTypes;

    public const int Normal = 0;
    public const int Critical = 1;
    public const int Burning = 2;
    public const int Poisoned = 3;
    public const int TowerDamage = 4;

    public Engine.Transform? numberform;
    public List<Engine.Color> typeColor = [];

    /// <summary>By damage type, the mark's shape; null for none.</summary>
    public List<Engine.Sprite?> typeMark = [];
    public Engine.SpriteRenderer? markSp;
    public float digitSpacing;
    public int damage;
    public int digitNum;

    protected override int ShownPlaces => Math.Min(digitNum, digitSp.Count);

    public void DisplayDamage(float dam, int type)
    {
        form.Position += new Vector3(0f, 0.5f, 0f);
        damage = WholeAmount(dam);
        digitNum = DigitCount(damage);
        form.Position += new Vector3(0.2f * (digitNum - 1), 0f, 0f);
        for (int i = 0; i < digitNum; i++)
        {
            var place = digitSp[i];
            place.GameObject.SetActive(true);
            place.Color = typeColor[type];
            place.Sprite = nums[DigitAt(damage, i)];
        }
        ShowMark(type);
        Launch();
    }

    protected override void FadeExtras()
    {
        if (markSp is not null && markSp.GameObject.ActiveSelf) Fade(markSp);
    }

    /// <summary>The mark stands one place left of the leftmost digit.</summary>
    private void ShowMark(int type)
    {
        if (markSp is null) return;
        var mark = markTypes && type < typeMark.Count ? typeMark[type] : null;
        markSp.GameObject.SetActive(mark is not null);
        if (mark is null) return;
        markSp.Sprite = mark;
        markSp.Color = typeColor[type];
        markSp.Transform.LocalPosition = new Vector3(-digitSpacing * digitNum, 0f, 0f);
    }
}
