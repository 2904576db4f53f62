/*
 * Checks the arithmetic of the object tree. A child's world position is its parent's position plus
 * its local position times the parent's scale, with x negated under a turned parent; setting a
 * world position runs this backwards. Local values are what an object keeps, so moving or changing
 * a parent changes where the child appears. The tests build small trees in a bare engine and read
 * positions straight after each change, without running a frame.
 */
using System.Numerics;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>World position and scale through parents, the half turn that mirrors children's x, and re-parenting.</summary>
public sealed class TransformTests
{
    private readonly EngineFixture fixture = new(_ => { });

    /// <summary>
    /// In the last row x is -3 - 0.5 × 2 = -4, y is 2 + 4 × -1 = -2 and z is -2 + 1 = -1. The scale
    /// in x is 0.5 × 3 = 1.5.
    /// </summary>
    [Theory]
    // parent position, scale (x, y), turned | child local position, scale x | expected world position, scale x
    [InlineData(0f, 0f, 0f, 1f, 1f, false, 1f, 2f, -0.5f, 1f, 1f, 2f, -0.5f, 1f)]
    [InlineData(2f, 1f, -1f, 2f, 3f, false, 1f, 1f, 0.5f, 0.5f, 4f, 4f, -0.5f, 1f)]
    [InlineData(2f, 1f, 0f, 2f, 2f, true, 1f, 1f, -0.3f, 1f, 0f, 3f, -0.3f, 2f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, true, -1.5f, 0f, 0f, 1f, 1.5f, 0f, 0f, 1f)]
    [InlineData(-3f, 2f, -2f, 0.5f, 4f, true, 2f, -1f, 1f, 3f, -4f, -2f, -1f, 1.5f)]
    public void AChildSitsWhereItsParentPutsIt(
        float px, float py, float pz, float psx, float psy, bool turned,
        float lx, float ly, float lz, float lsx,
        float wx, float wy, float wz, float wsx)
    {
        var parent = fixture.Engine.CreateObject("Truck");
        parent.LocalPosition = new Vector3(px, py, pz);
        parent.LocalScale = new Vector3(psx, psy, 1);
        parent.Turned = turned;
        var child = fixture.Engine.CreateObject("Crate", parent);
        child.LocalPosition = new Vector3(lx, ly, lz);
        child.LocalScale = new Vector3(lsx, 2, 1);

        Near.Equal(new Vector3(wx, wy, wz), child.Position);
        // Scales multiply down the tree and stay positive under a turned parent; the mirroring is
        // reported by WorldTurned instead.
        Near.Equal(new Vector3(wsx, psy * 2, 1), child.WorldScale);
        Assert.Equal(turned, child.WorldTurned);
    }

    [Fact]
    public void TwoHalfTurnsCancelOutForTheGrandchildren()
    {
        var truck = fixture.Engine.CreateObject("Truck");
        truck.Turned = true;
        var cab = fixture.Engine.CreateObject("Cab", truck);
        cab.LocalPosition = new Vector3(1, 0, 0);
        cab.Turned = true;
        var driver = fixture.Engine.CreateObject("Driver", cab);
        driver.LocalPosition = new Vector3(0.25f, 0.5f, -0.1f);

        // The truck's turn puts the cab at -1. The cab's own turn cancels it for the driver, whose
        // 0.25 is added unmirrored: -1 + 0.25 = -0.75.
        Near.Equal(new Vector3(-1, 0, 0), cab.Position);
        Near.Equal(new Vector3(-0.75f, 0.5f, -0.1f), driver.Position);
        Assert.False(driver.WorldTurned);
    }

    /// <summary>
    /// The third row undoes a turn: (0 - 2) / 2 = -1, mirrored to 1. In the fourth the parent's x
    /// scale is 0, and local x must come out as 0 rather than as the result of a division by zero.
    /// </summary>
    [Theory]
    // parent position, scale (x, y), turned | world position asked | expected local position
    [InlineData(0f, 0f, 1f, 1f, false, 3f, -2f, 3f, -2f)]
    [InlineData(2f, 1f, 2f, 4f, false, 4f, 3f, 1f, 0.5f)]
    [InlineData(2f, 1f, 2f, 2f, true, 0f, 3f, 1f, 1f)]
    [InlineData(2f, 1f, 0f, 1f, false, 5f, 2f, 0f, 1f)]
    public void SettingAChildsWorldPositionWorksOutItsLocalPosition(
        float px, float py, float psx, float psy, bool turned, float wx, float wy, float lx, float ly)
    {
        var parent = fixture.Engine.CreateObject("Storage");
        parent.LocalPosition = new Vector3(px, py, -1);
        parent.LocalScale = new Vector3(psx, psy, 1);
        parent.Turned = turned;
        var child = fixture.Engine.CreateObject("Slot", parent);

        child.Position = new Vector3(wx, wy, -1.5f);

        Near.Equal(new Vector3(lx, ly, -0.5f), child.LocalPosition);
        // Under a zero scale the child stays at the parent's x of 2 whatever its local x is, so
        // the 5 asked for cannot be read back.
        if (psx != 0)
        {
            Near.Equal(new Vector3(wx, wy, -1.5f), child.Position);
        }
    }

    [Fact]
    public void AChildMovesWithItsParentAndKeepsItsLocalValuesWhenItChangesParents()
    {
        var cart = fixture.Engine.CreateObject("Cart");
        var barn = fixture.Engine.CreateObject("Barn");
        barn.LocalPosition = new Vector3(5, 0, 0);
        barn.LocalScale = new Vector3(2, 2, 1);
        var sack = fixture.Engine.CreateObject("Sack", cart);
        sack.LocalPosition = new Vector3(1, 1, 0);

        cart.LocalPosition = new Vector3(-2, 0, 0);
        Near.Equal(new Vector3(-1, 1, 0), sack.Position);

        // Re-parenting keeps the local (1, 1, 0), so the sack jumps in the world: x becomes 5 + 2
        // × 1 = 7 and y 0 + 2 × 1 = 2.
        sack.SetParent(barn);
        Near.Equal(new Vector3(1, 1, 0), sack.LocalPosition);
        Near.Equal(new Vector3(7, 2, 0), sack.Position);
        Assert.Equal([sack], barn.Children);
        Assert.Empty(cart.Children);

        // With no parent, local and world positions are the same.
        sack.SetParent(null);
        Near.Equal(new Vector3(1, 1, 0), sack.Position);
        Assert.Empty(barn.Children);
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its child")]
    [InlineData("its grandchild")]
    public void AnObjectCannotBePutUnderItselfOrItsOwnDescendantsAndTheTreeStaysAsItWas(string under)
    {
        var farm = fixture.Engine.CreateObject("Farm");
        var field = fixture.Engine.CreateObject("Field", farm);
        var patch = fixture.Engine.CreateObject("Patch", field);
        var target = under switch { "itself" => farm, "its child" => field, _ => patch };

        // A loop of parents would leave any walk up the tree without an end. The refusal must come
        // before either side of a link is changed, so both the Parent references and the Children
        // lists are checked afterwards.
        var error = Assert.Throws<InvalidOperationException>(() => farm.SetParent(target));

        Assert.Contains("\"Farm\"", error.Message);
        Assert.Null(farm.Parent);
        Assert.Same(farm, field.Parent);
        Assert.Same(field, patch.Parent);
        Assert.Equal([field], farm.Children);
        Assert.Equal([patch], field.Children);
    }
}
