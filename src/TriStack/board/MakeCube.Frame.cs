/*
 * Counts down the board's shared timers once per frame, some of which start work on running out.
 * MaskCanbeSelectTime leads to CheckAfterRemoval, which either keeps the board or sets RepTime,
 * whose end starts RunDealLoop in a later frame. MoveRandom runs last, so a MoveTime set by either
 * takes effect in the same frame.
 */
using TriStack.Platform;

namespace TriStack.Board;

// The board's frame loop, in its fixed order.
public sealed partial class MakeCube
{
    public override void Update()
    {
        listScans = true;
        try
        {
            FrameLoop(Time.DeltaTime);
        }
        finally
        {
            // Reset even when the frame throws, so scans called from outside walk the whole grid
            // again.
            listScans = false;
        }
    }

    private void FrameLoop(float dt)
    {
        HideSparks();
        HideCopies();
        UpdatePath(dt);

        if (FinalDelayTime > 0)
        {
            FinalDelayTime -= dt;
            if (FinalDelayTime <= 0)
            {
                FinalFlag = true;
            }
        }

        if (ShowHintTime > 0)
        {
            ShowHintTime -= dt;
            if (ShowHintTime < 0)
            {
                DestroyHintMarkers();
            }
        }

        if (RepeatSeledTime < 100)
        {
            RepeatSeledTime += dt;
            if (RepeatSeledTime > 2.5f)
            {
                RepeatSeledCount = 0;
                RepeatSeledTime = 0;
            }
        }

        if (BusyTime >= 0)
        {
            BusyTime -= dt;
        }

        if (RepTime > 0)
        {
            RepTime -= dt;
            if (RepTime <= 0)
            {
                // A failed loop sets RepTime again, so its retry comes in a later frame.
                RunDealLoop();
            }
        }

        if (MaskCanbeSelectTime > 0)
        {
            MaskCanbeSelectTime -= dt;
            if (MaskCanbeSelectTime <= 0)
            {
                CheckAfterRemoval();
            }
        }

        MoveRandom();
    }

    /// <summary>After a removal: spread when few cubes are free, and deal again when no free triple is left.</summary>
    private void CheckAfterRemoval()
    {
        int n = MaskCanbeSelect();
        if (n <= 2)
        {
            CaleZAmount();
            Debug.Log("yyyyyyy00 1");
            // The spread can move cubes, which makes the first scan's free flags stale for the
            // looks and the triple count.
            int again = MaskCanbeSelect();
            Debug.Log("yyyyyyyaa " + again);
            ChangeAllMaterials();
            if (CheckAllEnPair() != 0)
            {
                MoveTime = 1.25f;
                MoveSpeed = 3.0f;
                BusyTime = 0.5f;
                return;
            }
        }
        else if (CheckAllEnPair() != 0)
        {
            ChangeAllMaterials();
            return;
        }

        if (ShowHintTime > 0.1f)
        {
            ShowHintTime = 0.1f;
        }
        // BusyTime outlasts this wait by 0.5 s, so SetReshuffle refuses and spends no allowance
        // before the automatic deal.
        RepTime = 1.5f;
        BusyTime = 2.0f;
        AutoDealCount++;
        ChangeAllMaterials();
    }
}
