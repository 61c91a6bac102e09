/*
 * Checks how levels in the saved research tree open links and nodes, and how the tree's view
 * zooms. Tree writes level keys, each a kind's name followed by a track's name, before the upgrade
 * page opens; Link then finds the line between two nodes. A node's total over its tracks is
 * measured against each outgoing link, and the node at the far end opens when its incoming links
 * are achieved. Levels can also be bought through the coin panel, which must update the open tree.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Home;
using static Ringhold.Game.Tests.Home.HomeFixture;

namespace Ringhold.Game.Tests.Home;

/// <summary>The research tree: links reached by the total levels of the node they leave, nodes that
/// open once every incoming link is reached, kinds that cannot fight staying locked, and the zoom.</summary>
[Collection("GameGlobals")]
public sealed class TreeTests
{
    private static HomeWorld Tree(params (string Key, int Level)[] levels)
    {
        var world = new HomeWorld(store =>
        {
            foreach (var (key, level) in levels) store.SetInt(key, level);
        });
        world.OpenPage(HomeControll.UpgradePage);
        return world;
    }

    /// <summary>
    /// Single makes the test fail if the two nodes are joined by no link or by more than one.
    /// </summary>
    private static TreeLine Link(HomeWorld world, string from, string to) =>
        world.Node(from).nextLine.Single(l => l.connectTurret == world.Node(to));

    [Theory]
    [InlineData(1, "1/3", false)]
    [InlineData(3, "", true)]
    [InlineData(7, "", true)]
    public void A_link_shows_the_total_against_its_requirement_until_reached(int commonLevels, string label, bool opens)
    {
        // The levels are split over two tracks to show that the link counts their sum: for 3,
        // damage 2 plus range 1 reaches the requirement of 3.
        using var world = Tree((CommonName + "Damage", commonLevels - 1), (CommonName + "Range", 1));
        var link = Link(world, CommonName, CannonName);
        var cannon = world.Node(CannonName);

        Assert.Equal(label, link.levelText!.Value);
        Assert.Equal(!opens, link.levelFrame!.ActiveSelf);
        Assert.Equal(link.lineColor[opens ? 0 : 1], link.lineImage!.Color);
        Assert.Equal(opens, cannon.treeButton.Interactable);
        Assert.Equal(opens ? CannonName : "", cannon.nameText!.Value);
        Assert.Equal(opens ? Color.White : new Color(0f, 0f, 0f, 0.2f), cannon.turretImage!.Color);
    }

    [Fact]
    public void Levels_bought_reach_a_link_and_a_node_with_two_links_opens_only_when_both_are_reached()
    {
        using var world = Tree((CommonName + "Damage", 1));
        Coin.coin = 100000f;
        var panel = world.CoinPanel;
        var rifle = world.Node(RifleName);
        world.Press(world.Node(CommonName).treeButton);
        world.Press(panel.costButton[0]);
        // Damage went from 1 to 2, enough for the link to the rifle but one short of the 3 the
        // cannon asks.
        Assert.True(Link(world, CommonName, RifleName).achieve);
        Assert.False(rifle.treeButton.Interactable, "the link from the cannon is not reached yet");
        world.Press(panel.costButton[0]);
        Assert.True(world.Node(CannonName).treeButton.Interactable);

        world.Press(world.Node(CannonName).treeButton);
        for (int i = 0; i < 3; i++) world.Press(panel.costButton[0]);
        Assert.Equal("3/4", Link(world, CannonName, RifleName).levelText!.Value);
        Assert.False(rifle.treeButton.Interactable);
        // A level on another track brings the cannon's total from 3 to 4, the last requirement the
        // rifle was waiting for.
        world.Press(panel.costButton[1]);

        Assert.True(rifle.treeButton.Interactable);
        Assert.Equal(RifleName, rifle.nameText!.Value);
        Assert.Equal(4, world.Node(CannonName).totalLevel);
    }

    [Fact]
    public void A_link_that_asks_no_level_opens_its_kind_at_once_and_the_tower_always_opens()
    {
        using var world = Tree();
        var flamethrower = world.Node(FlamethrowerName);

        Assert.True(Link(world, CommonName, FlamethrowerName).achieve);
        Assert.True(flamethrower.treeButton.Interactable);
        Assert.Equal(FlamethrowerName, flamethrower.nameText!.Value);
        Assert.True(world.Node("Tower").treeButton.Interactable, "the tower has no links and always opens");
    }

    [Fact]
    public void The_zoom_opens_at_the_second_scale_and_each_end_disables_its_button_keeping_the_middle_in_view()
    {
        using var world = Tree();
        var zoom = world.Zoom;
        var view = zoom.scroll!.Viewport;
        Assert.Equal(1, zoom.zoomInt);
        Assert.Equal(1f, zoom.contentRect.Scale);
        Assert.True(zoom.plusButton!.Interactable);
        Assert.True(zoom.minusButton!.Interactable);
        // Moves the content off its starting position, so a zoom that scaled without correcting
        // the position would be noticed.
        zoom.scroll.MoveBy(new Vector2(-100f, -150f));
        var middle = view.LayoutRect.Size / 2f;
        // The content point under the middle of the view, in unscaled units. For example, middle
        // (200, 300) and position (-100, -150) at scale 1 give (300, 450); at scale 2 the position
        // must become (-400, -600) to keep it there.
        var under = (middle - zoom.contentRect.AnchoredPosition) / zoom.contentRect.Scale;

        world.Press(zoom.plusButton);
        Assert.Equal(under, (middle - zoom.contentRect.AnchoredPosition) / zoom.contentRect.Scale);
        world.Press(zoom.plusButton);
        Assert.Equal(2f, zoom.contentRect.Scale);
        Assert.False(zoom.plusButton.Interactable);
        Assert.True(zoom.minusButton.Interactable);

        // Three steps lead from the largest scale, 2, past the opening scale of 1 down to 0.5.
        for (int i = 0; i < 3; i++) world.Press(zoom.minusButton);
        Assert.Equal(0.5f, zoom.contentRect.Scale);
        Assert.False(zoom.minusButton.Interactable);
        Assert.True(zoom.plusButton.Interactable);
    }
}
