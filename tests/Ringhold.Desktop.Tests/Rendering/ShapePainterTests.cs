/*
 * Paints sprites into a 128 by 128 grid of coverage values, from 0 for outside to 1 for solid, and
 * compares them with plain geometry. Paint gives every check a fresh grid stored row by row from
 * the top. Shapes are at most 64 texels wide and centred, so they span columns 32 to 95 and leave
 * an empty margin.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Rendering;

/// <summary>The pictures small shapes are drawn from: each must cover the shape's true area, lie the
/// right way up, and fade only at its edges.</summary>
public class ShapePainterTests
{
    private const int Side = 128;
    private const float Half = 32f;

    /// <summary>
    /// Each row gives a name, sprite, painted height and expected area. Proportions are of the
    /// 64-texel size: an outline of 0.1 is 6.4 thick, leaving a 51.2 hole in the box and a 25.6
    /// inner radius in the ring. The rounded box has 16-texel corners.
    /// </summary>
    public static TheoryData<string, Sprite, float, float> Shapes => new()
    {
        { "box", Sprite.Box, 64f, 64f * 64f },
        { "disc", Sprite.Circle, 64f, MathF.PI * Half * Half },
        { "capsule", Sprite.Capsule, 32f, 32f * 32f + MathF.PI * 16f * 16f },
        { "rounded box", Sprite.RoundedBox(0.25f), 64f, 64f * 64f - (4f - MathF.PI) * 16f * 16f },
        { "hexagon", Sprite.Polygon(6), 64f, 1.5f * MathF.Sqrt(3f) * Half * Half },
        { "diamond", Sprite.Diamond, 64f, 64f * 64f / 2f },
        { "triangle", Sprite.Triangle, 64f, 64f * 64f / 2f },
        { "box outline", Sprite.Box.WithOutline(0.1f), 64f, 64f * 64f - 51.2f * 51.2f },
        { "ring", Sprite.Ring(0.1f), 64f, MathF.PI * (Half * Half - 25.6f * 25.6f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_painted_shape_covers_its_true_area_and_nothing_beyond_it(string name, Sprite sprite, float height, float area)
    {
        var cell = Paint(sprite, new Vector2(64f, height));

        // Partly covered edge texels add their fraction to the sum, so it approximates the area;
        // 2% of the box's 4096 is about 82 texels.
        Assert.True(MathF.Abs(Sum(cell) - area) < area * 0.02f, $"{name}: covers {Sum(cell):F0} texels, not {area:F0}");
        Assert.Equal(0f, cell[0]);
        Assert.Equal(0f, cell[Side * Side - 1]);
    }

    [Fact]
    public void Edges_fade_over_about_one_texel_and_the_inside_is_solid()
    {
        var cell = Paint(Sprite.Box, new Vector2(64f, 64f));
        int row = Side / 2 * Side;

        Assert.Equal(1f, cell[row + Side / 2]);
        Assert.Equal(1f, cell[row + 32]);
        Assert.Equal(0f, cell[row + 31]);
        var disc = Paint(Sprite.Circle, new Vector2(64f, 64f));
        int partial = disc.Count(c => c is > 0f and < 1f);
        // The circumference is about 201 texels, so the bounds allow from under one to two partial
        // texels for each texel of edge.
        Assert.InRange(partial, 150, 2 * MathF.Tau * Half);
    }

    [Fact]
    public void Pictures_stand_the_way_the_world_does_with_a_triangle_apex_at_the_top_row()
    {
        var cell = Paint(Sprite.Triangle, new Vector2(64f, 64f));

        // These are rows 34 and 94, just inside the shape's top and bottom, where the triangle is
        // about 2.5 and 62.5 texels wide.
        float top = RowSum(cell, Side / 2 - 30), bottom = RowSum(cell, Side / 2 + 30);
        Assert.True(top < bottom / 4f, $"top row covers {top:F1}, bottom row {bottom:F1}");
    }

    [Fact]
    public void A_ring_that_fades_inward_runs_from_nothing_at_its_inner_edge_to_full_at_its_outer_one()
    {
        var cell = Paint(Sprite.Ring(0.25f, fadesInward: true), new Vector2(64f, 64f));
        // The index of the centre texel. The ring is 16 thick, from radius 16 to 32, so offset 10
        // is in the hole, 17 just past the inner edge and 30 near the outer one.
        int row = Side / 2 * Side + Side / 2;

        Assert.Equal(0f, cell[row + 10]);
        Assert.InRange(cell[row + 17], 0f, 0.2f);
        Assert.InRange(cell[row + 30], 0.8f, 1f);
    }

    private static float[] Paint(Sprite sprite, Vector2 size)
    {
        var cell = new float[Side * Side];
        ShapePainter.Paint(sprite, size, cell, Side);
        return cell;
    }

    private static float Sum(float[] cell) => cell.Sum();

    private static float RowSum(float[] cell, int row) => cell.AsSpan(row * Side, Side).ToArray().Sum();
}
