namespace Game;

/// <summary>The remote A/B values; the service stores each under the member's name.</summary>
public enum ABConfigKeys
{
    damage_to_hero_interval = 0,
    interstitial_timer = 1,
    first_interstitial = 2,
    damage_to_hero = 3,
    internet_check = 4,
}
