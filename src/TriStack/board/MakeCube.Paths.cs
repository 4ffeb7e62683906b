using System.Globalization;
using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Board;

// The board's side of the flights: entry timing, the entry clock, the entry start and the
// set-up of one follower on its own path instance.
public sealed partial class MakeCube
{
    internal const string EntryPathResource = "Paths/PathStartC";
    internal const string EliminationPathResource = "Paths/PathEliminating";

    /// <summary>Entry timing: the cubes set off one after another over 2 s; the board is ready 3.5 s after the last.</summary>
    public void InitPathVal()
    {
        Array.Clear(PathRunFlag, 0, 400);
        PathDivStepTime = 2f / CardDefAmount;
        RunPathTime = PathDivStepTime * CardDefAmount + 3.5f;
        Debug.Log("InitPathVal  " + RunPathTime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The entry clock: when it runs out covered cubes turn dark and the board reports ready.</summary>
    public void UpdatePath(float dt)
    {
        if (RunPathTime > 0)
        {
            RunPathTime -= dt;
            if (RunPathTime <= 0)
            {
                Debug.Log("UpdatePath " + StartReadyFlag);
                StartReadyFlag = true;
                ChangeAllMaterials();
                PlayScript.ReadyRunFlag = true;
            }
        }
    }

    /// <summary>Starts the entry flight of every cube from its cell's target.</summary>
    public void SetStartPathToObj()
    {
        Debug.Log("SetStartPathToObj ... ");
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 0; y < DefMaxY; y++)
            {
                for (int x = 0; x < DefMaxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Idx <= 0)
                    {
                        continue;
                    }
                    var cube = childCubeObj[cell.Idx];
                    if (!Exists(cube))
                    {
                        continue;
                    }
                    cube!.Transform.Position = cell.NewPos;
                    NameCube(cube, cell.Idx, x, y, z);
                    InitPathObject(cube, y, cell.Idx, 0);
                }
            }
        }
    }

    /// <summary>
    /// Shows obj and gives it a follower on its own copy of a path: type 0 the entry path
    /// (cube n sets off after its turn, grows, then glides to its cell), type 9 the
    /// elimination path (waits 0.5 s, then shrinks away).
    /// </summary>
    public void InitPathObject(GameObject obj, int y, int n, int type)
    {
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Enabled = true;
        }
        var follower = obj.AddComponent<PathFollower>();
        PathScripts[n] = follower;
        GameObject? instance;
        if (type == 9)
        {
            instance = CreatePathInstance(EliminationPathResource, n);
            SetEliminationFlight(obj, follower, instance, n);
        }
        else if (type == 0)
        {
            instance = CreatePathInstance(EntryPathResource, n);
            follower.pathCreator = instance?.GetComponent<PathCreator>();
            if (instance is not null)
            {
                instance.Transform.LocalPosition = new Vector3(-0.3f, 0, 0);
            }
            follower.OrgPos = obj.Transform.LocalPosition;
            follower.Speed = 4f;
            follower.FixedRotate = new Vector3(0, 180, 0);
            follower.DelayTime = PathDivStepTime * n + 0.1f;
            follower.CObj = obj;
            follower.RotFreeFlag = false;
            follower.HideFlag = false;
            follower.LastMove = true;
            follower.EnlargeFlag = true;
            follower.Reverse = true;
            follower.StartFlag = 1;
        }
        else
        {
            return;
        }
        follower.PathObj = instance;
    }

    /// <summary>The elimination flight of obj on its path instance: waits 0.5 s, then shrinks away along the path backward.</summary>
    private static void SetEliminationFlight(GameObject obj, PathFollower follower, GameObject? instance, int n)
    {
        follower.pathCreator = instance?.GetComponent<PathCreator>();
        if (instance is not null)
        {
            instance.Transform.LocalPosition = obj.Transform.LocalPosition;
        }
        follower.OrgPos = obj.Transform.LocalPosition;
        follower.Speed = 5.15f;
        follower.FixedRotate = new Vector3(0, 180, 0);
        follower.DelayTime = n * 0.1f + 0.5f;
        follower.RotFreeFlag = false;
        follower.HideFlag = false;
        follower.LastMove = false;
        follower.Reverse = true;
        follower.StartFlag = 1;
        follower.EnlargeFlag = false;
        follower.MinifyFlag = true;
    }

    private GameObject? CreatePathInstance(string resource, int n)
    {
        var instance = GameObject.Instantiate(resource, Vector3.Zero, Quaternion.Identity);
        if (instance is null)
        {
            return null;
        }
        instance.Name = "Path0" + n;
        if (PathMastObj is not null)
        {
            instance.Transform.SetParent(PathMastObj.Transform, true);
        }
        return instance;
    }
}
