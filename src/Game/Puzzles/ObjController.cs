using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>When first activated, each entry's object is made active while its variable is true and inactive otherwise.</summary>
public sealed class ObjController : Behaviour, IContentValidated
{
    /// <summary>Variable ID to object; each ID at most once.</summary>
    public List<VarObject> _dic = new();

    protected override void OnStart()
    {
        foreach (var entry in _dic)
        {
            if (entry.value.IsAlive())
            {
                entry.value.SetActive(GlobalVariables.GetBooleanValue(entry.key, true));
            }
        }
    }

    void IContentValidated.Validate(ContentValidationContext context)
    {
        for (var i = 0; i < _dic.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (_dic[j].key == _dic[i].key)
                {
                    throw context.Fail("_dic[" + i.ToString(CultureInfo.InvariantCulture) + "].key", "variable " + _dic[i].key.ToString(CultureInfo.InvariantCulture)
                        + " is already the key of _dic[" + j.ToString(CultureInfo.InvariantCulture) + "]; each variable switches one object");
                }
            }
        }
    }
}
