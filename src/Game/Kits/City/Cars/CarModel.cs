namespace Game.Kits.Streets;

/// <summary>The period cars of the kit.</summary>
public enum CarModel
{
    /// <summary>A four-door 1930s saloon: long bonnet, separate mudguards, running boards.</summary>
    Sedan,

    /// <summary>A stake-bed delivery truck with a two-door cab.</summary>
    Truck,

    /// <summary>The saloon in police black and white with a roof siren.</summary>
    Police,
}
