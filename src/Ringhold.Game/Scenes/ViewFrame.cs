using Ringhold.Engine;

namespace Ringhold.Game.Scenes;

/// <summary>Keeps a picture that rides on the camera (the vignette) sized to the view as it zooms.</summary>
public sealed class ViewFrame : Component
{
    public Camera camera = null!;
    public SpriteRenderer picture = null!;
    public float scale = 1.5f;

    private float shownSize;

    protected override void Update()
    {
        if (camera.OrthographicSize == shownSize) return;
        shownSize = camera.OrthographicSize;
        picture.Size = camera.ViewSize * scale;
    }
}
