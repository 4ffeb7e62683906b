using TriStack.Platform;

namespace TriStack.Board;

/// <summary>
/// Moves its object along one path: waits (state 1), travels it (state 2), optionally glides
/// home (state 3), then rests (state 0). Travel grows the object from nothing or shrinks it.
/// </summary>
public sealed class PathFollower : Component
{
    public PathCreator? pathCreator;
    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop;
    public float Speed = 5f;
    public bool Reverse;
    public bool FixedRotateFlag;
    public Vector3 FixedRotate;
    /// <summary>Home of the glide, used as a world position.</summary>
    public Vector3 OrgPos;
    /// <summary>0 idle, 1 waiting, 2 travelling, 3 gliding home.</summary>
    public int StartFlag;
    public float DelayTime;
    public bool RotFreeFlag;
    public bool HideFlag;
    public GameObject? PathObj;
    public GameObject? CObj;
    public bool LastMove;
    public bool EnlargeFlag;
    public bool MinifyFlag = true;
    public float distanceTravelled;
    public float TotalTime;
    public float roty;
    public int StartFlago;
    public Vector3 OrgScale;
    public Vector3 OrgScaleo;
    public float TotalTime2 = 1.25f;
    public float runtime;

    /// <summary>A kept flight (the board's pooled copies): at its end the path object is hidden, not destroyed.</summary>
    public bool KeepPath;

    private PathCreator? subscribed;
    private bool firstFramePending;
    private int armedInFrame;

    // The handler is made once, when the follower is added, so that the first frame and the
    // end of a flight allocate nothing (a method group makes a new delegate at every use).
    private Action? pathChanged;

    public override void Awake()
    {
        pathChanged = OnPathChanged;
    }

    public override void Start()
    {
        firstFramePending = false;
        if (pathCreator is null)
        {
            return;
        }
        subscribed = pathCreator;
        pathCreator.PathUpdated += pathChanged ??= OnPathChanged;
        endOfPathInstruction = EndOfPathInstruction.Stop;
        distanceTravelled = 0;
        Transform.Position = pathCreator.GetPointAtDistance(Reverse ? pathCreator.Length : 0, endOfPathInstruction);
        OrgScale = Transform.LocalScale;
        if (HideFlag)
        {
            SetRenderer(CObj, false);
        }
        TotalTime = pathCreator.Length;
        Transform.LocalRotation = Rotation.Euler(0, 180, 0);
        runtime = 0;
        roty = 0;
    }

    /// <summary>The path changed: continue from the point nearest to where the object is.</summary>
    public void OnPathChanged()
    {
        if (pathCreator is not null)
        {
            distanceTravelled = pathCreator.GetClosestDistanceAlongPath(Transform.Position);
        }
    }

    /// <summary>
    /// Makes a kept follower what a newly added one is: every setting at its default, not
    /// listening to any path, and its start still to come in the next frame (as a new
    /// component starts in the frame after it was added).
    /// </summary>
    public void Rearm()
    {
        Unsubscribe();
        pathCreator = null;
        endOfPathInstruction = EndOfPathInstruction.Loop;
        Speed = 5f;
        Reverse = false;
        FixedRotateFlag = false;
        FixedRotate = default;
        OrgPos = default;
        StartFlag = 0;
        DelayTime = 0;
        RotFreeFlag = false;
        HideFlag = false;
        PathObj = null;
        CObj = null;
        LastMove = false;
        EnlargeFlag = false;
        MinifyFlag = true;
        distanceTravelled = 0;
        TotalTime = 0;
        roty = 0;
        StartFlago = 0;
        OrgScale = default;
        OrgScaleo = default;
        TotalTime2 = 1.25f;
        runtime = 0;
        KeepPath = false;
        firstFramePending = true;
        armedInFrame = Time.FrameCount;
    }

    public override void Update()
    {
        if (firstFramePending)
        {
            if (Time.FrameCount == armedInFrame)
            {
                return;
            }
            Start();
        }
        var path = pathCreator;
        if (path is null || path.IsDestroyed || StartFlag == 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        runtime += dt;

        if (StartFlag == 3)
        {
            Transform.Position = MoveTowards(Transform.Position, OrgPos, Speed * dt);
            if (TotalTime2 > 0)
            {
                TotalTime2 -= dt;
                if (TotalTime2 <= 0)
                {
                    Transform.Position = OrgPos;
                    DropPath();
                    StartFlag = 0;
                }
            }
            return;
        }

        if (StartFlag == 1 && DelayTime > 0)
        {
            DelayTime -= dt;
            if (DelayTime > 0)
            {
                return;
            }
            if (HideFlag)
            {
                SetRenderer(GameObject, false);
            }
            runtime = 0;
            Transform.Rotation = Rotation.Euler(FixedRotate.X, FixedRotate.Y, FixedRotate.Z);
            Transform.Position = path.GetPointAtDistance(Reverse ? path.Length : 0, endOfPathInstruction);
            distanceTravelled = 0;
            OrgScale = Transform.LocalScale;
            TotalTime = path.Length;
            OrgScaleo = OrgScale * dt * 0.7f;
            if (EnlargeFlag)
            {
                Transform.LocalScale = Vector3.Zero;
            }
            TotalTime2 = 1.25f;
            StartFlag = 2;
            return;
        }

        if (distanceTravelled > 0 && !HideFlag)
        {
            SetRenderer(GameObject, true);
        }
        if (EnlargeFlag)
        {
            OrgScaleo = OrgScale * dt * 0.55f;
            var scale = Transform.LocalScale + OrgScaleo;
            Transform.LocalScale = scale.X >= OrgScale.X ? OrgScale : scale;
            distanceTravelled += Speed * dt;
        }
        else if (MinifyFlag)
        {
            var scale = Transform.LocalScale * 0.985f;
            Transform.LocalScale = scale.X <= 0 ? Vector3.Zero : scale;
            distanceTravelled += Speed * dt;
        }

        bool over;
        if (Reverse)
        {
            float left = TotalTime - distanceTravelled;
            Transform.Position = path.GetPointAtDistance(left, endOfPathInstruction);
            over = left <= 0.001f;
        }
        else
        {
            Transform.Position = path.GetPointAtDistance(distanceTravelled, endOfPathInstruction);
            over = distanceTravelled >= TotalTime;
        }

        if (over)
        {
            Transform.LocalRotation = Rotation.Euler(FixedRotate.X, FixedRotate.Y, FixedRotate.Z);
            if (EnlargeFlag)
            {
                Transform.LocalScale = OrgScale;
            }
            if (Reverse)
            {
                Transform.Position = path.GetPointAtDistance(0, endOfPathInstruction);
            }
            if (LastMove)
            {
                StartFlag = 3;
            }
            else
            {
                DropPath();
            }
        }
        else if (RotFreeFlag)
        {
            roty = distanceTravelled / TotalTime * 360f;
            Transform.LocalRotation = Rotation.Euler(FixedRotate.X, FixedRotate.Y, roty - 180f);
            if (!FixedRotateFlag)
            {
                Transform.Rotation = path.GetRotationAtDistance(distanceTravelled, endOfPathInstruction);
            }
        }
    }

    public override void OnDestroy()
    {
        Unsubscribe();
    }

    /// <summary>A copy listens to its path only once its own first frame subscribes it.</summary>
    protected internal override void OnCloned()
    {
        subscribed = null;
    }

    /// <summary>The travel is done: the path object and its component go (a kept path is hidden); the follower rests.</summary>
    private void DropPath()
    {
        Unsubscribe();
        if (KeepPath)
        {
            PathObj?.SetActive(false);
        }
        else
        {
            if (PathObj is not null && !PathObj.IsDestroyed)
            {
                GameObject.Destroy(PathObj);
            }
            if (pathCreator is not null && !pathCreator.IsDestroyed)
            {
                GameObject.Destroy(pathCreator);
            }
        }
        PathObj = null;
        pathCreator = null;
    }

    private void Unsubscribe()
    {
        if (subscribed is not null)
        {
            subscribed.PathUpdated -= pathChanged;
            subscribed = null;
        }
    }

    private static void SetRenderer(GameObject? obj, bool on)
    {
        var renderer = obj?.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Enabled = on;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0 ? to : from + delta / distance * maxStep;
    }
}
