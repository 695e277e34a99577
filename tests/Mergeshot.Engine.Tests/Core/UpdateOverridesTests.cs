/*
 * Checks that UpdateOverrides.Has tells components with an Update override, declared or inherited,
 * from those with only the base one.
 */
namespace Mergeshot.Engine.Tests;

public class UpdateOverridesTests
{
    private class Idle : Component;

    private class Ticking : Component
    {
        /// <summary>
        /// The empty body still counts: having the override decides, not what it does.
        /// </summary>
        protected internal override void Update()
        {
        }
    }

    private sealed class TickingHeir : Ticking;

    private sealed class IdleHeir : Idle;

    public static TheoryData<Component, bool> Cases => new()
    {
        { new Idle(), false },
        { new IdleHeir(), false },
        { new Ticking(), true },
        { new TickingHeir(), true },
        { new Probe(), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_type_with_an_Update_of_its_own_or_inherited_from_a_component_above_it_is_updated(Component c, bool updates)
    {
        Assert.Equal(updates, UpdateOverrides.Has(c));
        // Asking twice checks that a repeated lookup gives the same answer.
        Assert.Equal(updates, UpdateOverrides.Has(c));
    }
}
