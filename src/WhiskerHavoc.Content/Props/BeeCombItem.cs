/*
 * Builds the template for a bee comb that can be grabbed: a light rigid body with a box collider,
 * a honeycomb model and a looping swarm of particles. References run one way, from the rigidbody
 * and slab into Grabbable and from Grabbable into Item, so each part has to exist before the one
 * that points to it.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>The bee comb item handed to the cat: a honeycomb with a few bees circling it, thrown like any item.</summary>
public static class BeeCombItem
{
    public static readonly Prefab Template = new("Bee comb", root =>
    {
        root.layer = Layers.Item;
        var body = root.AddComponent<Rigidbody>(b => b.mass = 0.4f);
        root.AddComponent<BoxCollider>(c => c.size = new Vector3(0.2f, 0.16f, 0.06f));
        var t = root.transform;
        var slab = WeaponModels.Honeycomb(t, 0.2f);
        var bees = new GameObject("Bees", t);
        bees.AddComponent<ParticleEffect>(p =>
        {
            p.looping = true;
            // Ten a second, each living 0.9 seconds, keeps about nine bees in the air.
            p.rateOverTime = 10f;
            p.startLifetime = 0.9f;
            p.startSpeed = new ParticleRange(0.15f, 0.35f);
            p.startSize = 0.025f;
            p.startColor = new Color(0.15f, 0.12f, 0.05f);
            p.shape = ParticleShape.Sphere;
            p.radius = 0.16f;
        });
        var grabbable = root.AddComponent<Grabbable>(g =>
        {
            g.rb = body;
            g.outline = slab;
        });
        root.AddComponent<Item>(i =>
        {
            i.itemType = ItemType.beeComb;
            i.grabbable = grabbable;
        });
    });
}
