using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Board;

// The tap, the selection of up to three matching free cubes, the streak of quick triples,
// the removal of a triple and the end of the level.
public sealed partial class MakeCube
{
    private const string ParticleResource = "Particles/MyParticlesSeled";

    /// <summary>
    /// Reads the cell from a cube name "MJ:n:x:y:z" into TouchLocXR/YR/ZR (one or two digits
    /// each). False, and nothing stored, when the name cannot be read or names a cell outside
    /// the grid.
    /// </summary>
    public bool GetTouchedIndexXY(string name)
    {
        int c1 = name.IndexOf(':');
        int c2 = c1 < 0 ? -1 : name.IndexOf(':', c1 + 1);
        int c3 = c2 < 0 ? -1 : name.IndexOf(':', c2 + 1);
        int c4 = c3 < 0 ? -1 : name.IndexOf(':', c3 + 1);
        if (c4 < 0)
        {
            return false;
        }
        if (!ReadCoordinate(name, c2 + 1, true, out int x)
            || !ReadCoordinate(name, c3 + 1, true, out int y)
            || !ReadCoordinate(name, c4 + 1, name.Length - (c4 + 1) >= 2, out int z))
        {
            return false;
        }
        if (x >= GridX || y >= GridY || z >= GridZ)
        {
            return false;
        }
        TouchLocXR = x;
        TouchLocYR = y;
        TouchLocZR = z;
        return true;
    }

    private static bool ReadCoordinate(string name, int at, bool lookAtSecond, out int value)
    {
        value = 0;
        if (at >= name.Length || !char.IsAsciiDigit(name[at]))
        {
            return false;
        }
        value = name[at] - '0';
        if (lookAtSecond && at + 1 < name.Length && char.IsAsciiDigit(name[at + 1]))
        {
            value = value * 10 + (name[at + 1] - '0');
        }
        return true;
    }

    /// <summary>A tap on the object of this name: selects free cubes and removes a matching triple.</summary>
    public void SeledObject(string name)
    {
        var obj = GameObject.Find(name);
        if (obj is null)
        {
            return;
        }
        var pos = obj.Transform.Position;
        if (BusyTime > 0)
        {
            return;
        }
        if (name.Length == 0 || name[0] != 'M')
        {
            return;
        }
        if (!GetTouchedIndexXY(name))
        {
            return;
        }
        if (Cells[TouchLocXR, TouchLocYR, TouchLocZR].EnChk != 1)
        {
            return;
        }
        if (ShowHintTime > 0.3f)
        {
            ShowHintTime = 0.3f;
        }
        switch (SeledCount)
        {
            case 0:
                FirstSelection(name, pos);
                break;
            case 1:
                if (name == SeledName[0])
                {
                    return;
                }
                StoreTouch(1);
                if (SlotType(0) == SlotType(1))
                {
                    ShowMaskCube(1, pos);
                    SeledPos[1] = pos;
                    SeledName[1] = name;
                    SeledCount = 2;
                }
                else
                {
                    Mismatch(name, pos);
                }
                break;
            case 2:
                if (name == SeledName[0] || name == SeledName[1])
                {
                    return;
                }
                StoreTouch(2);
                if (SlotType(0) == SlotType(2) && SlotType(1) == SlotType(0))
                {
                    RemoveTriple(name, pos);
                }
                else
                {
                    Mismatch(name, pos);
                }
                break;
        }
    }

    private void StoreTouch(int slot)
    {
        TouchLocX[slot] = TouchLocXR;
        TouchLocY[slot] = TouchLocYR;
        TouchLocZ[slot] = TouchLocZR;
    }

    private int SlotType(int slot) => Cells[TouchLocX[slot], TouchLocY[slot], TouchLocZ[slot]].Type;

    private void FirstSelection(string name, Vector3 pos)
    {
        StoreTouch(0);
        SeledName[0] = name;
        SeledPos[0] = pos;
        SeledCount = 1;
        HideMaskCube();
        ShowMaskCube(0, pos);
    }

    private void Mismatch(string name, Vector3 pos)
    {
        RepeatSeledCount = 0;
        RepeatSeledTime = 0;
        FirstSelection(name, pos);
    }

    private void RemoveTriple(string name, Vector3 pos)
    {
        PushStep();
        SeledPos[2] = pos;
        SeledName[2] = name;
        SeledCount = 3;
        PlayScript.CurrentScore += 10;
        int s = RepeatSeledCount + 1;
        RepeatSeledCount = s;
        RepeatSeledTime = 0;
        if (s >= 3)
        {
            PlayScript.BonusIdx = s - 3;
        }
        CardAmount -= 3;
        for (int slot = 0; slot < 3; slot++)
        {
            var cell = Cells[TouchLocX[slot], TouchLocY[slot], TouchLocZ[slot]];
            var cube = cell.Idx >= 1 ? childCubeObj[cell.Idx] : null;
            if (Exists(cube))
            {
                ParticleSeled(cube!);
                LaunchCopy(cube!);
                // Hidden, not destroyed: an undo brings it back.
                cube!.SetActive(false);
            }
            cell.Loc = 'q';
            cell.Idx = -1;
        }
        occupiedDirty = true;
        ChangeCount++;
        HideMaskCube();
        if (CardAmount != 0)
        {
            MaskCanbeSelectTime = 0.01f;
            SeledCount = 0;
        }
        else
        {
            SeledCount = 0;
            BusyTime = 2.0f;
            enPairAmounmt = 0;
            FinalDelayTime = 0.5f;
        }
    }

    private const double CopySeconds = 7;

    // PERF: the flying copies of removed cubes are made with the level, one per cube (no cube
    // flies twice), each with its follower and its own elimination path, and shown in turn
    // instead of duplicating the cube and making a path at every removal. A copy is hidden
    // when a destroyed one would leave, 7 s of game time after its removal.
    private sealed class FlyingCopy
    {
        public required GameObject Copy;
        public required PathFollower Follower;
        public GameObject? Path;
        public Vector3 PathScale;
        public double Until;
    }

    private readonly List<FlyingCopy> copies = new();

    /// <summary>Makes the copies for a level of <paramref name="cubes"/> cubes (hidden), beside those already made.</summary>
    private void PrepareCopies(int cubes)
    {
        while (copies.Count < cubes && MakeCopy() is not null)
        {
        }
    }

    private FlyingCopy? MakeCopy()
    {
        var copy = GameObject.Instantiate(CubeResource, Vector3.Zero, Quaternion.Identity);
        if (copy is null)
        {
            return null;
        }
        copy.Name = "Remove";
        // The flying copy is only a picture: a tap on a cube behind it must reach that cube.
        if (copy.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = false;
        }
        copy.SetActive(false);
        var path = GameObject.Instantiate(EliminationPathResource, Vector3.Zero, Quaternion.Identity);
        if (path is not null)
        {
            path.Name = "Path00";
            path.SetActive(false);
        }
        var flying = new FlyingCopy
        {
            Copy = copy,
            Follower = copy.AddComponent<PathFollower>(),
            Path = path,
            PathScale = path?.Transform.LocalScale ?? Vector3.One,
        };
        copies.Add(flying);
        return flying;
    }

    /// <summary>
    /// Sends a copy of the cube along the elimination path: a child of the board root where the
    /// cube stands, with its look and its local rotation angles, 0.12 nearer the camera.
    /// </summary>
    private void LaunchCopy(GameObject cube)
    {
        FlyingCopy? flying = null;
        for (int i = 0; i < copies.Count && flying is null; i++)
        {
            if (!copies[i].Copy.ActiveSelf && !copies[i].Copy.IsDestroyed)
            {
                flying = copies[i];
            }
        }
        flying ??= MakeCopy();
        if (flying is null)
        {
            return;
        }
        var copy = flying.Copy;
        var t = copy.Transform;
        // Placed as a duplicate is: at the cube's world place as a root, then under the board root.
        t.SetParent(null, false);
        t.LocalPosition = cube.Transform.Position;
        t.LocalRotation = cube.Transform.Rotation;
        t.LocalScale = cube.Transform.LocalScale;
        copy.Layer = cube.Layer;
        copy.Tag = cube.Tag;
        if (copy.GetComponent<MeshRenderer>() is { } renderer && cube.GetComponent<MeshRenderer>() is { } look)
        {
            renderer.Mesh = look.Mesh;
            var materials = look.SharedMaterials;
            for (int m = materials.Length - 1; m >= 0; m--)
            {
                renderer.SetSharedMaterial(m, materials[m]);
            }
            renderer.Enabled = look.Enabled;
        }
        copy.SetActive(true);
        if (MjMastObj is not null)
        {
            t.SetParent(MjMastObj.Transform, true);
        }
        t.LocalEulerAngles = cube.Transform.LocalEulerAngles;
        var local = t.LocalPosition;
        t.LocalPosition = new Vector3(local.X, local.Y, local.Z - 0.12f);
        flying.Until = Time.ElapsedExact + CopySeconds;

        // The flight, as InitPathObject(copy, 0, 0, 9) gives a new copy.
        if (copy.GetComponent<MeshRenderer>() is { } shown)
        {
            shown.Enabled = true;
        }
        var follower = flying.Follower;
        follower.Rearm();
        PathScripts[0] = follower;
        var path = flying.Path;
        if (path is not null)
        {
            var pt = path.Transform;
            pt.SetParent(null, false);
            pt.LocalPosition = Vector3.Zero;
            pt.LocalRotation = Quaternion.Identity;
            pt.LocalScale = flying.PathScale;
            path.SetActive(true);
            if (PathMastObj is not null)
            {
                pt.SetParent(PathMastObj.Transform, true);
            }
        }
        SetEliminationFlight(copy, follower, path, 0);
        follower.KeepPath = true;
        follower.PathObj = path;
    }

    /// <summary>Hides the copies whose time is up (in the frame a delayed destroy would take them), and a path still in use.</summary>
    private void HideCopies()
    {
        double now = Time.ElapsedExact + 1e-6;
        for (int i = 0; i < copies.Count; i++)
        {
            var flying = copies[i];
            if (flying.Copy.ActiveSelf && flying.Until <= now)
            {
                flying.Copy.SetActive(false);
                flying.Path?.SetActive(false);
                flying.Follower.Rearm();
            }
        }
    }

    private const double SparkSeconds = 0.5;

    // PERF: the removal's spark effects are kept and played again instead of being made for
    // every removed cube; one is hidden when a destroyed one would leave, 0.5 s of game time on.
    private struct Spark
    {
        public GameObject Effect;
        public ParticleSystem? System;
        public double Until;
    }

    private readonly List<Spark> sparks = new(12);

    /// <summary>The burst of particles where a removed cube stood, gone after 0.5 s.</summary>
    public void ParticleSeled(GameObject cube)
    {
        int i = IdleSpark();
        if (i < 0)
        {
            return;
        }
        var spark = sparks[i];
        var t = spark.Effect.Transform;
        t.LocalPosition = cube.Transform.Position;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = new Vector3(2, 2, 2);
        spark.Effect.SetActive(true);
        spark.System?.Restart();
        spark.Until = Time.ElapsedExact + SparkSeconds;
        sparks[i] = spark;
    }

    // Four quick removals' worth, made with the level; more are made only if ever needed.
    private const int SparksAtStart = 12;

    private void PrepareSparks()
    {
        while (sparks.Count < SparksAtStart && MakeSpark() >= 0)
        {
        }
    }

    /// <summary>A hidden spark effect, made when every one is showing; -1 when none can be made.</summary>
    private int IdleSpark()
    {
        for (int i = 0; i < sparks.Count; i++)
        {
            if (!sparks[i].Effect.ActiveSelf && !sparks[i].Effect.IsDestroyed)
            {
                return i;
            }
        }
        return MakeSpark();
    }

    private int MakeSpark()
    {
        var effect = GameObject.Instantiate(ParticleResource, Vector3.Zero, Quaternion.Identity);
        if (effect is null)
        {
            return -1;
        }
        effect.SetActive(false);
        sparks.Add(new Spark { Effect = effect, System = effect.GetComponent<ParticleSystem>() });
        return sparks.Count - 1;
    }

    /// <summary>Hides the spark effects whose time is up (in the frame a delayed destroy would take them).</summary>
    private void HideSparks()
    {
        double now = Time.ElapsedExact + 1e-6;
        for (int i = 0; i < sparks.Count; i++)
        {
            var spark = sparks[i];
            if (spark.Effect.ActiveSelf && spark.Until <= now)
            {
                spark.Effect.SetActive(false);
                spark.System?.Clear();
            }
        }
    }
}
