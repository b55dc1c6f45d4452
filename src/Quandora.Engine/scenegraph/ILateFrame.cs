namespace Quandora.Platform.SceneGraph;

/// <summary>
/// A controller that runs once more each frame after tweens and layout, just before the drawing: for what
/// follows another object's final pose of the frame. It runs only while its object is active in the tree.
/// </summary>
public interface ILateFrame
{
    void OnLateFrame();
}
