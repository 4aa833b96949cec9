namespace Idlewick.Desktop.Sprites;

/// <summary>What an image element shows on the screen.</summary>
internal enum ImageLook
{
    Panel,
    Picture,
    Nothing,
}
