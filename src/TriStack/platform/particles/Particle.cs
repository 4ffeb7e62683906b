namespace TriStack.Platform;

/// <summary>One live particle, in world space. Backends draw it as a camera-facing quad of edge <see cref="Size"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
    public Color Tint;
    public float Scale;
}
