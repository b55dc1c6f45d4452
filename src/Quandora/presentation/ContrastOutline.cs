using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>Marks the face of a tile or a slot, which high contrast rings with a dark outline.</summary>
public sealed class ContrastOutline : Component;
