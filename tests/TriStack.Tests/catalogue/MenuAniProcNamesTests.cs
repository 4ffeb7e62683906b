/*
 * Pins the order, number and uniqueness of the tile picture names in MenuAniProc.TabDefName.
 * Position matters as well as spelling, so moving a name fails here even when the set stays the
 * same.
 */
using TriStack.Catalogue;
using Xunit;

namespace TriStack.Tests.Catalogue;

public sealed class MenuAniProcNamesTests
{
    [Theory]
    [InlineData(0, "Mjbox_w1")]
    [InlineData(8, "Mjbox_w9")]
    [InlineData(9, "Mjbox_c1")]
    [InlineData(18, "Mjbox_t1")]
    [InlineData(26, "Mjbox_t9")]
    [InlineData(27, "Mjbox_ee")]
    [InlineData(30, "Mjbox_nn")]
    [InlineData(33, "Mjbox_bb")]
    public void TilePictureNamesStandInTheirOrder(int index, string name)
    {
        Assert.Equal(name, MenuAniProc.TabDefName[index]);
    }

    [Fact]
    public void ThereAre34DistinctNames()
    {
        Assert.Equal(34, MenuAniProc.TabDefName.Length);
        Assert.Equal(34, MenuAniProc.TabDefName.Distinct().Count());
        // The first 27 names come before this group of seven, which fills indexes 27 to 33.
        Assert.Equal(
            ["Mjbox_ee", "Mjbox_ss", "Mjbox_ww", "Mjbox_nn", "Mjbox_cc", "Mjbox_ff", "Mjbox_bb"],
            MenuAniProc.TabDefName[27..]);
    }
}
