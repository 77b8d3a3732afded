namespace Plemora.Orvane.ScrollPanel;

/// <summary>Decides which of a panel's controllers is in charge: one at a time, unless a rule pairs them.</summary>
public sealed class ScrollContrllerManager
{
    public readonly List<CompatibleRule> CompatibleRules = [];

    private readonly List<IScrollController> _curControllers = [];

    public int CurrentControllerCount => _curControllers.Count;

    public bool IsInCharge(IScrollController controller) => _curControllers.Contains(controller);

    /// <summary>Joins the controllers in charge if it may, or else ousts them unless one of them outranks it.</summary>
    public bool TryTakeControll(IScrollController controller)
    {
        if (IsInCharge(controller))
        {
            return true;
        }

        if (!IsCompatibleWithCurrent(controller))
        {
            if (IsOutranked(controller))
            {
                return false;
            }

            _curControllers.Clear();
        }

        _curControllers.Add(controller);
        return true;
    }

    public void EndControll(IScrollController controller) => _curControllers.Remove(controller);

    /// <summary>Whether none is in charge, or the controller has rules and each of them names all who are.</summary>
    public bool IsCompatibleWithCurrent(IScrollController controller)
    {
        var hasRule = false;
        foreach (var rule in CompatibleRules)
        {
            if (rule.Names(controller))
            {
                hasRule = true;
                if (!NamesAllInCharge(rule))
                {
                    return false;
                }
            }
        }

        return hasRule || _curControllers.Count == 0;
    }

    private bool NamesAllInCharge(CompatibleRule rule)
    {
        foreach (var current in _curControllers)
        {
            if (!rule.Names(current))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsOutranked(IScrollController controller)
    {
        foreach (var current in _curControllers)
        {
            if (current.Priority < controller.Priority)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Two exact types of controller that may be in charge together.</summary>
    public sealed class CompatibleRule
    {
        public Type? one;
        public Type? other;

        internal bool Names(IScrollController controller) =>
            controller.GetType() == one || controller.GetType() == other;
    }
}
