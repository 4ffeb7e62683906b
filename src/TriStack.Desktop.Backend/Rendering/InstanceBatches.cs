using System.Numerics;
using Raylib_cs;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// Groups one camera's opaque parts by (mesh, picture, colour). Batches are kept across
/// frames so that a steady scene allocates nothing; those unused for a while are dropped and
/// kept aside (a few) for the next new key, so that a look coming back later allocates nothing either.
/// </summary>
internal sealed class InstanceBatches
{
    private const int IdleFramesBeforeDrop = 120;
    private const int MaxSpare = 32;
    private readonly Stack<InstanceBatch> _spare = new(MaxSpare);
    private readonly Dictionary<(uint Vao, uint Texture, TriStack.Platform.Color Color), InstanceBatch> _byKey = new();
    private readonly List<InstanceBatch> _active = new();
    private readonly List<(uint, uint, TriStack.Platform.Color)> _idle = new();

    /// <summary>The batches with copies this frame, in the order they were first used.</summary>
    public List<InstanceBatch> Active => _active;

    public void Add(Mesh mesh, Texture2D texture, TriStack.Platform.Color color, in Matrix4x4 model)
    {
        var key = (mesh.VaoId, texture.Id, color);
        if (!_byKey.TryGetValue(key, out InstanceBatch? batch))
        {
            if (_spare.TryPop(out batch))
            {
                batch.Reuse(mesh, texture, color);
            }
            else
            {
                batch = new InstanceBatch(mesh, texture, color);
            }

            _byKey[key] = batch;
        }

        if (batch.Count == 0)
        {
            _active.Add(batch);
        }

        batch.Add(model);
    }

    /// <summary>Empties the batches after drawing and forgets those idle for long.</summary>
    public void EndFrame()
    {
        foreach (InstanceBatch batch in _active)
        {
            batch.Count = 0;
            batch.IdleFrames = -1;
        }

        _active.Clear();
        _idle.Clear();
        foreach (KeyValuePair<(uint, uint, TriStack.Platform.Color), InstanceBatch> pair in _byKey)
        {
            if (++pair.Value.IdleFrames > IdleFramesBeforeDrop)
            {
                _idle.Add(pair.Key);
            }
        }

        foreach ((uint, uint, TriStack.Platform.Color) key in _idle)
        {
            if (_byKey.Remove(key, out InstanceBatch? dropped) && _spare.Count < MaxSpare)
            {
                _spare.Push(dropped);
            }
        }
    }
}
