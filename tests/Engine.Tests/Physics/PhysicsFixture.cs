/*
 * Creates the game objects that the physics tests share, and is called from inside driver.Build or
 * a scene callback. Ground and StaticBox add a collider without a RigidBody and return the
 * collider; Box and Ball add the collider first, then a RigidBody, and return the body.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics scenes, stepped at exactly one physics step per frame.</summary>
internal static class PhysicsFixture
{
    public const float Step = 0.02f;

    /// <summary>
    /// Frame and physics step have the same length, so Frames(10) is ten steps and Seconds(1) is
    /// fifty.
    /// </summary>
    public static WorldDriver Driver() => new() { FrameTime = Step };

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, int layer = 0)
    {
        var go = new GameObject("Ground") { Layer = layer };
        // The slab is 1 thick, so its centre lies half a unit below the top: -0.5 for a top at 0.
        go.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        return go.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
    }

    /// <summary>
    /// A null size means a unit cube, since Vector3.One is not a constant and cannot be a default
    /// value.
    /// </summary>
    public static RigidBody Box(string name, Vector3 position, Vector3? size = null, float mass = 1f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
        return go.AddComponent<RigidBody>(b => b.Mass = mass);
    }

    public static RigidBody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c => c.Radius = radius);
        return go.AddComponent<RigidBody>();
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
    }

    public static PhysicsWorld PhysicsOf(WorldDriver driver) => driver.World.GetSystem<PhysicsWorld>();
}
