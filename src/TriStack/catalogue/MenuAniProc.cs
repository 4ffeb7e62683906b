namespace TriStack.Catalogue;

/// <summary>The menu animation; this file holds its tile-picture names.</summary>
public sealed partial class MenuAniProc
{
    /// <summary>Names of the ready-made tile cubes, loaded as "MjBox/" + name.</summary>
    public static readonly string[] TabDefName =
    [
        "Mjbox_w1", "Mjbox_w2", "Mjbox_w3", "Mjbox_w4", "Mjbox_w5", "Mjbox_w6", "Mjbox_w7", "Mjbox_w8", "Mjbox_w9",
        "Mjbox_c1", "Mjbox_c2", "Mjbox_c3", "Mjbox_c4", "Mjbox_c5", "Mjbox_c6", "Mjbox_c7", "Mjbox_c8", "Mjbox_c9",
        "Mjbox_t1", "Mjbox_t2", "Mjbox_t3", "Mjbox_t4", "Mjbox_t5", "Mjbox_t6", "Mjbox_t7", "Mjbox_t8", "Mjbox_t9",
        "Mjbox_ee", "Mjbox_ss", "Mjbox_ww", "Mjbox_nn", "Mjbox_cc", "Mjbox_ff", "Mjbox_bb",
    ];
}
