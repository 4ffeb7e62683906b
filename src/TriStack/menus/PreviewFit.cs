using TriStack.Scenes;
using TriStack.Catalogue;
using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// Zooms a preview's orthographic camera to the layout its animation has just built, so that
/// every level fills its slot and no cube leaves the viewport at any point of the swing. It
/// answers "CreateLevel" after the animation on the same object has built the cubes.
/// </summary>
public sealed class PreviewFit : Component
{
    /// <summary>Share of the viewport's half size that the farthest cube corner may reach.</summary>
    public float Fill = 0.86f;

    private const float SwingFrom = -45;
    private const float SwingTo = 25;
    private const int Samples = 15;

    private MenuAniProc? animation;
    private Camera? view;

    public override void Start() => Fit();

    public void CreateLevel(int n) => Fit();

    private void Fit()
    {
        animation ??= GameObject.GetComponent<MenuAniProc>();
        view ??= GameObject.GetComponent<Camera>();
        if (animation == null || view == null)
        {
            return;
        }

        Vector3 half = ChooserPrefabs.CubeSize / 2;
        float aspect = view.Aspect;
        float reach = 0;
        // The pose the animation sets up: below and in front of the target, looking at it.
        Quaternion basePose = Rotation.LookRotation(new Vector3(0, 3.5f, 3.5f), Vector3.UnitY);
        for (int s = 0; s < Samples; s++)
        {
            float angle = SwingFrom + (SwingTo - SwingFrom) * s / (Samples - 1);
            Quaternion pose = Rotation.AngleAxis(angle, Vector3.UnitZ) * basePose;
            Vector3 right = Vector3.Transform(Vector3.UnitX, pose);
            Vector3 up = Vector3.Transform(Vector3.UnitY, pose);
            // A box's corners reach at most its half size along each axis further.
            float rightPad = MathF.Abs(right.X) * half.X + MathF.Abs(right.Y) * half.Y + MathF.Abs(right.Z) * half.Z;
            float upPad = MathF.Abs(up.X) * half.X + MathF.Abs(up.Y) * half.Y + MathF.Abs(up.Z) * half.Z;
            foreach (GameObject? cube in animation.childCubeObj)
            {
                if (cube is not { IsDestroyed: false })
                {
                    continue;
                }

                Vector3 d = cube.Transform.Position - animation.TarPos;
                reach = MathF.Max(reach, (MathF.Abs(Vector3.Dot(d, right)) + rightPad) / aspect);
                reach = MathF.Max(reach, MathF.Abs(Vector3.Dot(d, up)) + upPad);
            }
        }

        if (reach > 0)
        {
            view.Orthographic = true;
            view.OrthographicSize = reach / Fill;
        }
    }
}
