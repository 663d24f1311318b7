/*
 * Builds Granny as a tree of empty joints carrying primitive shapes and returns the joints in a
 * GrannyRig. The tree decides what moves together: legs hang from Body, while head and arms hang
 * from Torso, so a leaning torso carries head and arms but leaves the legs alone. Build makes each
 * parent before its children, and the rolling pin last because it needs the right forearm.
 * GrannyPoser then eases the joints' rotations every frame, and GrannyHitFeedback recolours the
 * parts found under Body.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;
using static WhiskerHavoc.Content.Granny.GrannyPalette;

namespace WhiskerHavoc.Content.Granny;

/// <summary>
/// Granny's body from primitives, about 1.6 m tall with her bun: slippers, stockinged legs, a lavender
/// dress under a white apron, a cardigan, a round face with glasses and a grey bun, and a rolling pin in
/// her right hand. Her pivot is at her feet; limbs hang from joints that <see cref="GrannyPoser"/> turns.
/// </summary>
public static class GrannyBody
{
    /// <summary>
    /// Heights above her feet. Parts under Torso are placed relative to the hips, so code there
    /// subtracts HipHeight: the shoulders come to 1.27 - 0.72 = 0.55 above the torso joint.
    /// </summary>
    public const float ShoulderHeight = 1.27f;
    public const float HipHeight = 0.72f;

    public static GrannyRig Build(Transform root)
    {
        var rig = new GrannyRig();
        // Body stays a separate joint under the root because the poser bobs it and a hit jolts it,
        // while the navigation agent moves the root with its collider.
        rig.Body = Joint(root, "Body", Vector3.Zero);

        rig.LeftLeg = Leg(rig.Body, "Left leg", -0.09f);
        rig.RightLeg = Leg(rig.Body, "Right leg", 0.09f);

        rig.Torso = Joint(rig.Body, "Torso", new Vector3(0f, HipHeight, 0f));
        var torso = rig.Torso;
        Part(torso, "Skirt", PrimitiveKind.Cone, new Vector3(0f, 0.05f, 0f), new Vector3(0.56f, 0.62f, 0.56f), Dress, shadow: true);
        Part(torso, "Dress", PrimitiveKind.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.38f, 0.62f, 0.38f), Dress);
        Part(torso, "Cardigan", PrimitiveKind.Capsule, new Vector3(0f, 0.42f, -0.01f), new Vector3(0.41f, 0.36f, 0.39f), Cardigan);
        // The apron's front face lies at z 0.21. The pocket below spans 0.209 to 0.221, so it
        // sinks slightly into the cloth and its face never shares a plane with the apron's.
        Part(torso, "Apron", PrimitiveKind.Box, new Vector3(0f, 0.08f, 0.2f), new Vector3(0.3f, 0.5f, 0.02f), Apron);
        Part(torso, "Apron bib", PrimitiveKind.Box, new Vector3(0f, 0.4f, 0.2f), new Vector3(0.2f, 0.2f, 0.02f), Apron);
        Part(torso, "Apron pocket", PrimitiveKind.Box, new Vector3(0f, 0.02f, 0.215f), new Vector3(0.14f, 0.08f, 0.012f), ApronTrim);
        Part(torso, "Apron string", PrimitiveKind.Box, new Vector3(0f, 0.28f, 0f), new Vector3(0.4f, 0.035f, 0.4f), ApronTrim);

        // The head joint sits at the base of the neck, 0.61 above the hips or 1.33 above the
        // floor, so pitch and yaw turn the whole head about the neck.
        rig.Head = Joint(torso, "Head", new Vector3(0f, ShoulderHeight - HipHeight + 0.06f, 0f));
        BuildHead(rig.Head);

        rig.LeftArm = Arm(torso, "Left arm", -0.24f, out rig.LeftForearm);
        rig.RightArm = Arm(torso, "Right arm", 0.24f, out rig.RightForearm);
        rig.Malee = BuildRollingPin(rig.RightForearm);
        return rig;
    }

    private static void BuildHead(Transform head)
    {
        Part(head, "Neck", PrimitiveKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.08f, 0.1f), Skin);
        // GrannyBuilder.AddFeedback finds "Face" and "Nose" under the head by these names and
        // skips a name it can't find, so renaming either one silently drops it from the temper
        // effect.
        Part(head, "Face", PrimitiveKind.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.25f), Skin);
        Part(head, "Nose", PrimitiveKind.Sphere, new Vector3(0f, 0.15f, 0.125f), new Vector3(0.05f), Skin);
        Part(head, "Hair", PrimitiveKind.Sphere, new Vector3(0f, 0.21f, -0.02f), new Vector3(0.27f, 0.22f, 0.27f), Hair);
        Part(head, "Bun", PrimitiveKind.Sphere, new Vector3(0f, 0.33f, -0.06f), new Vector3(0.15f), Hair);
        // Glasses: two round lenses in dark rims on the front of the face, with a bridge between them.
        foreach (float x in new[] { -0.052f, 0.052f })
        {
            var rim = Part(head, "Glasses rim", PrimitiveKind.Cylinder, new Vector3(x, 0.185f, 0.118f), new Vector3(0.07f, 0.012f, 0.07f), Glasses);
            // A cylinder stands along Y; a quarter turn about X lays its flat end toward the
            // front. The lens reaches z 0.127 and the rim only 0.124, so the lens shows inside its
            // dark ring.
            rim.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
            var lens = Part(head, "Glasses lens", PrimitiveKind.Cylinder, new Vector3(x, 0.185f, 0.125f), new Vector3(0.055f, 0.004f, 0.055f), Lens);
            lens.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        }
        Part(head, "Glasses bridge", PrimitiveKind.Box, new Vector3(0f, 0.19f, 0.123f), new Vector3(0.04f, 0.01f, 0.01f), Glasses);
        Part(head, "Mouth", PrimitiveKind.Box, new Vector3(0f, 0.105f, 0.11f), new Vector3(0.06f, 0.012f, 0.02f), Color.FromHex("#A4505A"));
    }

    private static Transform Leg(Transform body, string name, float x)
    {
        // The joint is 0.67 above the floor, the pivot the whole leg swings about; there is no
        // knee. The slipper's centre lies 0.63 below it, at 0.04, so its 0.07 height leaves the
        // sole just above the ground.
        var hip = Joint(body, name, new Vector3(x, HipHeight - 0.05f, 0f));
        Part(hip, "Stocking", PrimitiveKind.Capsule, new Vector3(0f, -0.33f, 0f), new Vector3(0.1f, 0.66f, 0.1f), Stockings);
        Part(hip, "Slipper", PrimitiveKind.Box, new Vector3(0f, -HipHeight + 0.09f, 0.05f), new Vector3(0.12f, 0.07f, 0.24f), Slippers, shadow: true);
        Part(hip, "Slipper pompom", PrimitiveKind.Sphere, new Vector3(0f, -HipHeight + 0.13f, 0.14f), new Vector3(0.06f), Apron);
        return hip;
    }

    /// <summary>
    /// Returns the shoulder joint and hands back the elbow joint separately, since the poser bends
    /// the two independently. The forearm hangs from the shoulder, so its rotation adds to that of
    /// the upper arm.
    /// </summary>
    private static Transform Arm(Transform torso, string name, float x, out Transform forearm)
    {
        var shoulder = Joint(torso, name, new Vector3(x, ShoulderHeight - HipHeight - 0.05f, 0f));
        Part(shoulder, "Sleeve", PrimitiveKind.Capsule, new Vector3(0f, -0.14f, 0f), new Vector3(0.1f, 0.3f, 0.1f), Cardigan);
        forearm = Joint(shoulder, name + " forearm", new Vector3(0f, -0.27f, 0f));
        Part(forearm, "Forearm", PrimitiveKind.Capsule, new Vector3(0f, -0.12f, 0f), new Vector3(0.085f, 0.26f, 0.085f), Skin);
        Part(forearm, "Hand", PrimitiveKind.Sphere, new Vector3(0f, -0.26f, 0f), new Vector3(0.09f), Skin);
        return shoulder;
    }

    // Gripped by one handle like a club and tipped a little forward, so it hangs by her side as she walks
    // and stands up out of her fist when she raises it to swing.
    private static GameObject BuildRollingPin(Transform forearm)
    {
        // The pin's joint is at the centre of the hand, so it follows the forearm and turns about
        // the fist. Along it the pieces meet end to end: grip from 0.06 to -0.06, roller to -0.42,
        // end handle to -0.52.
        var pin = Joint(forearm, "Rolling pin", new Vector3(0f, -0.26f, 0.02f));
        pin.localRotation = Rotation.Euler(-35f, 0f, 0f);
        Part(pin, "Grip", PrimitiveKind.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.032f, 0.12f, 0.032f), RollingPinHandle);
        Part(pin, "Roller", PrimitiveKind.Cylinder, new Vector3(0f, -0.24f, 0f), new Vector3(0.075f, 0.36f, 0.075f), RollingPin);
        Part(pin, "End handle", PrimitiveKind.Cylinder, new Vector3(0f, -0.47f, 0f), new Vector3(0.032f, 0.1f, 0.032f), RollingPinHandle);
        return pin.gameObject;
    }

    private static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        // Joints are left unscaled, so sizes and offsets of everything hung below them stay in
        // metres.
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static GameObject Part(Transform parent, string name, PrimitiveKind kind, Vector3 center, Vector3 size, Color color, bool shadow = false)
        => Parts.Add(parent, name, kind, center, size, color, shadow: shadow).gameObject;
}
