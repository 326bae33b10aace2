namespace Hubrush;

/// <summary>One spawn field of the hub map: its place in the field list, its rank, where it lies and how far it reaches.</summary>
public sealed record HubField(int index, int rank, string rankName, Vector3 centre, float radius, Transform area);
