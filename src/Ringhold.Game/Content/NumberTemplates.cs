using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;

namespace Ringhold.Game.Content;

/// <summary>Floating numbers built from digit pictures: damage numbers coloured by the kind of
/// damage, and cash and coin numbers with their currency's icon.</summary>
public static class NumberTemplates
{
    public const int DamagePlaces = 10;
    public const int DropPlaces = 3;
    private const float DigitSize = 0.5f;

    /// <summary>Damage digits are drawn this much wider than the font has them, so that neighbours
    /// fill their places instead of standing apart.</summary>
    private const float DamageDigitWidth = 1.2f;
    private const float DamageSpacing = 0.4f;
    private const float DropSpacing = 0.3f;

    public static Color CashColor => Palette.Current.Cash;
    public static Color CoinColor => Palette.Current.Coin;
    public static readonly Sprite CashIcon = Sprite.RoundedBox(0.2f);
    public static readonly Sprite CoinIcon = Sprite.Circle;

    /// <summary>By damage type: normal, critical, burning, poison, the tower's.</summary>
    public static Color[] TypeColors =>
    [
        Palette.Current.DamageNormal, Palette.Current.DamageCritical, Palette.Current.DamageBurning, Palette.Current.DamagePoison, Palette.Current.DamageTower,
    ];

    /// <summary>By damage type, the shape that marks it when types are marked: plain damage none, a
    /// critical hit a star, burning a flame's triangle, poison a drop's diamond, the tower's a hexagon.</summary>
    public static readonly Sprite?[] TypeMarks = [null, Sprite.Star(5, 0.45f), Sprite.Triangle, Sprite.Diamond, Sprite.Polygon(6)];

    private static readonly Sprite[] Digits = [.. Enumerable.Range(0, 10).Select(d => Sprite.Glyph((char)('0' + d)))];
    private static readonly Sprite[] Units = [Sprite.Glyph('K'), Sprite.Glyph('M'), Sprite.Glyph('B')];
    private static readonly Sprite Exponent = Sprite.Glyph('e');

    /// <summary>Every hit shows one, so a faded one is reused: brought back, its places are hidden
    /// and unfaded and its flight not yet launched, as a new one's are.</summary>
    public static Template Damage() => Template.Reusable("Damage number", root =>
    {
        var number = root.AddComponent<DamageNumber>();
        SetFlight(number, maxVx: 0.6f, inivY: 2.4f, acY: 5f, iniAlpha: 1.3f);
        number.typeColor = [.. TypeColors];
        number.numberform = root.Transform;
        number.typeMark = [.. TypeMarks];
        number.digitSpacing = DamageSpacing;
        AddPlaces(root, number, DamagePlaces, DamageSpacing, DamageDigitWidth, hidden: true, Color.White);
        number.markSp = Pictures.AddSpriteChild(root, "mark", Digits[0], Color.White, new Vector2(0.36f, 0.36f), DrawOrder.Number);
        number.markSp.GameObject.SetActive(false);
    }, static root => Rewind(root.GetComponent<DamageNumber>()!));

    /// <summary>Every kill shows a cash and a coin number, so a faded one is reused: brought back,
    /// its places, dot and icon are as a new one's, in its colour and unfaded.</summary>
    public static Template Drop(string name, Sprite icon, Color color) => Template.Reusable(name, root =>
    {
        var number = root.AddComponent<DropNumber>();
        SetFlight(number, maxVx: 0.35f, inivY: 2f, acY: 3.5f, iniAlpha: 1.4f);
        number.units = [.. Units];
        number.exponent = Exponent;
        AddPlaces(root, number, DropPlaces, DropSpacing, 1f, hidden: false, color);
        var dot = Pictures.AddSpriteChild(root, "dot", Sprite.Circle, color, new Vector2(0.09f, 0.09f), DrawOrder.Number, new Vector2(-DropSpacing / 2f, -0.17f));
        dot.GameObject.SetActive(false);
        number.dotSp = dot;
        number.iconSp = Pictures.AddSpriteChild(root, "icon", icon, color, new Vector2(0.3f, 0.3f), DrawOrder.Number, new Vector2(-2.4f * DropSpacing, 0f));
    }, root => Rewind(root.GetComponent<DropNumber>()!, color));

    private static void Rewind(DamageNumber number)
    {
        number.damage = 0;
        number.digitNum = 0;
        RewindFlight(number);
        number.markSp?.GameObject.SetActive(false);
        foreach (var place in number.digitSp)
        {
            place.GameObject.SetActive(false);
            place.Color = Color.White;
            place.Sprite = Digits[0];
        }
    }

    private static void Rewind(DropNumber number, Color color)
    {
        number.value = 0;
        RewindFlight(number);
        for (int i = 0; i < number.digitSp.Count; i++)
        {
            var place = number.digitSp[i];
            place.GameObject.SetActive(true);
            place.Color = color;
            place.Sprite = Digits[0];
            place.Transform.LocalPosition = new Vector3(PlaceOffset(i, DropPlaces, DropSpacing), 0f, 0f);
        }
        number.dotSp?.GameObject.SetActive(false);
        number.dotSp?.Color = color;
        number.iconSp?.Color = color;
    }

    private static void RewindFlight(FloatingNumber number)
    {
        number.deltaColor = default;
        number.deltaVec = default;
        number.alpha = number.vX = number.vY = 0f;
    }

    private static void SetFlight(FloatingNumber number, float maxVx, float inivY, float acY, float iniAlpha)
    {
        number.nums = [.. Digits];
        number.maxVx = maxVx;
        number.inivY = inivY;
        number.acY = acY;
        number.iniAlpha = iniAlpha;
        number.vanishAlpha = 0.2f;
    }

    /// <summary>Place 0 is the rightmost: the damage number's starts at the object and runs left, the
    /// drop number's three places are centred on the middle one.</summary>
    private static void AddPlaces(GameObject root, FloatingNumber number, int count, float spacing, float width, bool hidden, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            var place = Pictures.AddSpriteChild(root, "place" + i, Digits[0], color, new Vector2(DigitSize * width, DigitSize), DrawOrder.Number, new Vector2(PlaceOffset(i, count, spacing), 0f));
            if (hidden) place.GameObject.SetActive(false);
            number.digitSp.Add(place);
        }
    }

    private static float PlaceOffset(int place, int count, float spacing) => (count == DropPlaces ? spacing : 0f) - spacing * place;
}
