namespace Quandora.Platform.SceneGraph;

/// <summary>Where an object is drawn: on the screen and in the pictures taken of it, or in only one of them.</summary>
public enum DrawnIn
{
    ScreenAndPictures,

    /// <summary>Laid out for a picture of the screen (a share), never shown on the screen itself.</summary>
    PicturesOnly,

    /// <summary>Left out of the pictures taken of the screen.</summary>
    ScreenOnly,
}
