using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>A link of the research tree: reached once the node it leaves has the required total level,
/// and never unreached again. Until then it shows the total against the requirement (3/10).</summary>
public class TreeLine : Component
{
    public TreeTurret connectTurret = null!;

    /// <summary>The node the link leaves, whose total level it counts.</summary>
    public TreeTurret? fromTurret;
    public int requireLevel;
    public Text? levelText;

    /// <summary>The label's backing, shown with the label.</summary>
    public GameObject? levelFrame;
    public Graphic? lineImage;

    /// <summary>[0] reached, [1] not yet reached.</summary>
    public List<Color> lineColor = [Color.White, Color.Black];
    public bool achieve;

    public void SetLine(int level)
    {
        achieve = level >= requireLevel;
        levelFrame?.SetActive(!achieve);
        lineImage?.Color = lineColor[achieve ? 0 : 1];
        if (achieve)
        {
            levelText?.Value = "";
            connectTurret.CheckActivate();
        }
        else levelText?.Value = IntText.Of(level) + "/" + IntText.Of(requireLevel);
    }
}
