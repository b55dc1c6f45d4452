namespace Quandora.Platform.SceneGraph;

/// <summary>
/// A controller that sees each frame's input before the pointer routes it: for what has to stand still before a
/// press lands on it. It runs only while its object is active in the tree.
/// </summary>
public interface IEarlyInput
{
    void OnInputArrived();
}
