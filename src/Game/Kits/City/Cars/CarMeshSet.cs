using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// The meshes of one look of a car, part by part, each in its part's own frame (doors hinge at
/// their origin, wheels spin about their local X). <see cref="Wheels"/> are in the order a look
/// switcher hands them out: front right, front left, rear right, rear left. Cars without back doors
/// have null back-door meshes.
/// </summary>
public sealed record CarMeshSet(
    Mesh Body,
    Mesh DoorLeft,
    Mesh DoorRight,
    Mesh? DoorLeftBack,
    Mesh? DoorRightBack,
    IReadOnlyList<Mesh> Wheels);

/// <summary>What is left of a car after it blew up: the crushed body, the bent doors (left, right,
/// then the back doors when the model has them) and the wheels, in the same part frames.</summary>
public sealed record CarWreck(Mesh Body, IReadOnlyList<Mesh> Doors, IReadOnlyList<Mesh> Wheels);
