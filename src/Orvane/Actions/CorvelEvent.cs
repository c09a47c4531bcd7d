using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>
/// A persistent list of calls set up in content. Each names an operation offered through <see cref="MessageOperations"/>;
/// names are checked when the content loads, so an event can never reach an operation that was not offered.
/// </summary>
[ContentRecord]
public class CorvelEvent
{
    public List<EventCall> calls = new();

    /// <summary>Makes every call in order; a call whose target is gone is passed over.</summary>
    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call is not null && call.target.IsAlive())
            {
                MessageOperations.SendMessage(call.target, call.operation, call.hasArgument ? call.argument : null, broadcast: false);
            }
        }
    }

    /// <summary>Fails the load when a call names no offered operation of its form.</summary>
    public void Validate(ContentValidationContext context, string path)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call is not null && !MessageOperations.IsKnown(call.operation, call.hasArgument))
            {
                throw context.Fail(path + ".calls[" + i.ToString(CultureInfo.InvariantCulture) + "].operation", "'" + call.operation
                    + "' is not an operation any component offers " + (call.hasArgument ? "with an int argument" : "without argument")
                    + "; mark the component's operation [MessageOperation] or name one that is");
            }
        }
    }
}
