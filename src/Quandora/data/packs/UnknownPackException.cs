namespace Quandora.Data.Packs;

/// <summary>No pack has the id asked for.</summary>
public sealed class UnknownPackException(string id)
    : Exception($"there is no pack {id}; `pack list` shows the packs")
{
    public string Id { get; } = id;
}
