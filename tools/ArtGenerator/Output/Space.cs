namespace ArtGenerator.Output;

/// <summary>The coordinate space a picture is drawn in.</summary>
public enum Space
{
    /// <summary>The doll's own space, 512 x 1024.</summary>
    Doll,

    /// <summary>The background scene, 1080 x 2400.</summary>
    Background,
}
