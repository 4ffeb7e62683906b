using System.Numerics;
using TriStack.Platform;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// One see-through thing to draw after the opaque pass: a mesh part or sprite (<see cref="Mesh"/>
/// with its model matrix), or a whole particle system. <see cref="Depth"/> is along the camera's view;
/// <see cref="Shown"/> the size a sprite's picture appears at in window units, when known.
/// </summary>
internal readonly record struct TransparentItem(
    float Depth,
    Raylib_cs.Mesh Mesh,
    Matrix4x4 Model,
    Texture? Texture,
    Color Color,
    bool Lit,
    ParticleSystem? Particles = null,
    Vector2? Shown = null);
