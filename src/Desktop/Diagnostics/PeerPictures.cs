using Desktop.Rendering.Textures;
using Engine.Core;

namespace Desktop.Diagnostics;

/// <summary>The timing mode's two yardsticks, made on first use, drawing the frames that are not ours.</summary>
internal sealed class PeerPictures(TextureLibrary textures) : IDisposable
{
    private BarePicture? bare;
    private LitPeerPicture? lit;

    public void Draw(PictureKind picture, World world)
    {
        if (picture == PictureKind.Lit) (lit ??= new LitPeerPicture(textures)).Draw(world);
        else (bare ??= new BarePicture(textures)).Draw(world);
    }

    public void Dispose()
    {
        bare?.Dispose();
        lit?.Dispose();
    }
}
