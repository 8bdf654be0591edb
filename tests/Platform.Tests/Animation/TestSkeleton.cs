/*
 * Builds a character as a bare tree of named GameObjects, with no components added. Build creates
 * the spine from the hips upwards, and Arm and Leg hang mirrored limbs on it, all through Bone.
 * Each offset is relative to the parent bone, so changing one moves everything below it, and rays
 * in the rag doll tests are aimed at the resulting heights.
 */
using System.Numerics;

namespace Platform.Tests.Animation;

/// <summary>The standard character skeleton, 1.8 m tall, standing at its root's origin and facing +Z,
/// with every bone at rest unrotated.</summary>
internal static class TestSkeleton
{
    public static GameObject Build(string name = "character", Vector3 position = default)
    {
        var character = new GameObject(name);
        character.Transform.Position = position;
        var root = Bone("root", character.Transform, Vector3.Zero);
        var hips = Bone("hips", root, new Vector3(0f, 1f, 0f));
        var spine1 = Bone("spine1", hips, new Vector3(0f, 0.1f, 0f));
        var spine2 = Bone("spine2", spine1, new Vector3(0f, 0.12f, 0f));
        var chest = Bone("chest", spine2, new Vector3(0f, 0.12f, 0f));
        var neck = Bone("neck", chest, new Vector3(0f, 0.2f, 0f));
        var head = Bone("head", neck, new Vector3(0f, 0.08f, 0f));
        Bone("hat", head, new Vector3(0f, 0.2f, 0f));
        // The hand's name is passed in whole because the left one ends in a lower-case l and can't
        // be formed from the side letter.
        Arm(chest, "L", "hand_l", -1f);
        Arm(chest, "R", "hand_R", 1f);
        Leg(hips, "L", -1f);
        Leg(hips, "R", 1f);
        return character;
    }

    private static void Arm(Transform chest, string side, string hand, float sign)
    {
        var shoulder = Bone($"shoulder_{side}", chest, new Vector3(sign * 0.08f, 0.14f, 0f));
        var upper = Bone($"upperarm_{side}", shoulder, new Vector3(sign * 0.12f, 0f, 0f));
        var lower = Bone($"forearm_{side}", upper, new Vector3(0f, -0.28f, 0f));
        Bone(hand, lower, new Vector3(0f, -0.25f, 0f));
    }

    private static void Leg(Transform hips, string side, float sign)
    {
        var thigh = Bone($"thigh_{side}", hips, new Vector3(sign * 0.1f, -0.05f, 0f));
        // The ankles end up at 1 − 0.05 − 0.42 − 0.42 = 0.11 m above the root.
        var calf = Bone($"calf_{side}", thigh, new Vector3(0f, -0.42f, 0f));
        Bone($"foot_{side}", calf, new Vector3(0f, -0.42f, 0f));
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent, worldPositionStays: false);
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }
}
