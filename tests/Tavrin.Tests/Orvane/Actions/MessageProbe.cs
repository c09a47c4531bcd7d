/*
 * Gives the message tests a receiver whose methods note the object's name and the call, so several
 * probes can share one list and still be told apart.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>Records the message operations it receives ("Ping", "Ping 7"); Hidden is public but not offered.</summary>
public class MessageProbe : Behaviour
{
    /// <summary>
    /// Tests replace this with their own list to collect from several objects.
    /// </summary>
    public List<string> received = new();

    [MessageOperation]
    public void Ping() => received.Add(SceneObject.Name + ":Ping");

    [MessageOperation]
    public void Ping(int value) => received.Add(SceneObject.Name + ":Ping " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [MessageOperation]
    public void Count(int value) => received.Add(SceneObject.Name + ":Count " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Hidden() => received.Add(SceneObject.Name + ":Hidden");
}
