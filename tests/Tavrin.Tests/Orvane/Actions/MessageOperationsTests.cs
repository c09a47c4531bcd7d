/*
 * Checks that registering an assembly makes its message operations known at once, even when the
 * same name was asked for and not found just before.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Actions;

public sealed class MessageOperationsTests
{
    [Fact]
    public void An_assemblys_operations_are_known_to_the_first_check_after_it_registers()
    {
        Assert.False(MessageOperations.IsKnown("Chime", withArgument: false));

        MessageOperations.RegisterAssembly(typeof(ChimeProbe).Assembly);

        Assert.True(MessageOperations.IsKnown("Chime", withArgument: false));
        Assert.True(MessageOperations.IsKnown("Chime", withArgument: true));
    }
}
