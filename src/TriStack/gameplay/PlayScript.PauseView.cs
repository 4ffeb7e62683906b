using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Under the pause overlay the board is out of sight: the play camera, which alone sees the
/// stack, its markers, highlight, shadows and flying copies, draws nothing until the resume.
/// The background and the interface have cameras and passes of their own and stay.
/// </summary>
public sealed partial class PlayScript
{
    private int shownCullingMask = -1;
    private bool boardHidden;

    private void HideBoard(bool hide)
    {
        if (_camPlayer == null || hide == boardHidden)
        {
            return;
        }

        boardHidden = hide;
        if (hide)
        {
            shownCullingMask = _camPlayer.CullingMask;
            _camPlayer.CullingMask = 0;
        }
        else
        {
            _camPlayer.CullingMask = shownCullingMask;
        }
    }
}
