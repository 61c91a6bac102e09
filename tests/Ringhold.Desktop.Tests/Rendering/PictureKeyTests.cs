using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Rendering;

/// <summary>Templates make their sprites anew for every object (each explosion its own ring), so
/// pictures are kept by what they show, or the atlas would fill with copies within seconds.</summary>
public class PictureKeyTests
{
    [Fact]
    public void Sprites_made_apart_with_the_same_shape_share_a_picture_and_any_setting_or_proportion_parts_them()
    {
        Assert.Equal(PictureKey.Of(Sprite.Ring(0.12f), 0), PictureKey.Of(Sprite.Ring(0.12f), 0));
        Assert.Equal(PictureKey.Of(Sprite.RoundedBox(0.2f).WithOutline(0.05f), 3), PictureKey.Of(Sprite.RoundedBox(0.2f).WithOutline(0.05f), 3));

        Assert.NotEqual(PictureKey.Of(Sprite.Ring(0.12f), 0), PictureKey.Of(Sprite.Ring(0.12f, fadesInward: true), 0));
        Assert.NotEqual(PictureKey.Of(Sprite.Ring(0.12f), 0), PictureKey.Of(Sprite.Ring(0.2f), 0));
        Assert.NotEqual(PictureKey.Of(Sprite.Polygon(6), 0), PictureKey.Of(Sprite.Polygon(5), 0));
        Assert.NotEqual(PictureKey.Of(Sprite.Box, 0), PictureKey.Of(Sprite.Box, 1));
    }
}
