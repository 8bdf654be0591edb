using Platform;

namespace Game.Kits.Streets;

/// <summary>One paint scheme of a car model: body, mudguards, doors and wheel rims.</summary>
public sealed record CarColourway(string Name, Color Body, Color Fenders, Color Doors, Color Wheels);
