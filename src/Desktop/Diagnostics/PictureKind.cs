namespace Desktop.Diagnostics;

/// <summary>Who draws a frame in the timing mode: our renderer, or one of the two yardsticks beside it.</summary>
internal enum PictureKind
{
    /// <summary>The game's own renderer, interface and all.</summary>
    Ours,

    /// <summary>Raylib's default shader, unlit: the floor for these meshes on this rasteriser (<see cref="BarePicture"/>).</summary>
    Bare,

    /// <summary>A plain lit, shadowed scene as a raylib user draws one: the fair peer (<see cref="LitPeerPicture"/>).</summary>
    Lit,
}
