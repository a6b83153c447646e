/*
 * Holds which of the 32 layers collide, as a symmetric bit matrix that starts with all pairs
 * colliding. Contact filtering and the sleeper reach test read it through LayersCollide.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Bit j of entry i: layers i and j collide.
    private readonly uint[] layerCollisions = CreateFullMatrix();

    /// <summary>Makes two layers pass through each other (or collide again).</summary>
    internal void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        // Both checks come before any write, so a bad layer throws with the matrix unchanged.
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            // Both entries change so that argument order never matters: ignoring 2 and 5 clears
            // bit 5 of entry 2 and bit 2 of entry 5.
            layerCollisions[layerA] &= ~(1u << layerB);
            layerCollisions[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerCollisions[layerA] |= 1u << layerB;
            layerCollisions[layerB] |= 1u << layerA;
        }
        WakeAll();
        retestPlacedPairs = true;
    }

    internal bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !LayersCollide(layerA, layerB);
    }

    /// <summary>
    /// Unchecked, so callers pass 0 to 31: a shift by 32 would wrap to bit 0.
    /// </summary>
    internal bool LayersCollide(int layerA, int layerB) => (layerCollisions[layerA] & (1u << layerB)) != 0;

    private void WakeAll()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].WakeUp();
    }

    private static uint[] CreateFullMatrix()
    {
        var matrix = new uint[32];
        Array.Fill(matrix, uint.MaxValue);
        return matrix;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
    }
}
