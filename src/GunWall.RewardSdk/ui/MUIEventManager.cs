using GunWall.Engine;

namespace Zentaro.Sdk.Event;

/// <summary>
/// The SDK's UI event bus: one multicast handler slot per event id, dispatched synchronously on
/// the caller's thread, with pooled events so a dispatch allocates nothing.
/// </summary>
public sealed class MUIEventManager : Singleton<MUIEventManager>
{
    private static readonly Action<MUIEvent> Nothing = static _ => { };

    public readonly Action<MUIEvent>?[] m_uiEventHandlerMap = new Action<MUIEvent>?[(int)enMUIEventID.MAX_Tag];
    public readonly List<MUIEvent> m_uiEvents = new();

    public void AddUIEventListener(enMUIEventID id, Action<MUIEvent> handler)
    {
        if (!InTable(id)) return;
        var i = (int)id;
        if (m_uiEventHandlerMap[i] == null) m_uiEventHandlerMap[i] = Nothing;
        // remove first, so adding twice keeps one subscription
        m_uiEventHandlerMap[i] -= handler;
        m_uiEventHandlerMap[i] += handler;
    }

    public void RemoveUIEventListener(enMUIEventID id, Action<MUIEvent> handler)
    {
        if (!InTable(id)) return;
        var i = (int)id;
        if (m_uiEventHandlerMap[i] != null) m_uiEventHandlerMap[i] -= handler;
    }

    public bool HasUIEventListener(enMUIEventID id) => InTable(id) && m_uiEventHandlerMap[(int)id] != null;

    public void DispatchUIEvent(enMUIEventID id, MUIEventParams par)
    {
        var e = GetUIEvent();
        e.m_eventID = id;
        e.m_eventParams = par;
        DispatchUIEvent(e);
    }

    public void DispatchUIEvent(enMUIEventID id)
    {
        var e = GetUIEvent();
        e.m_eventID = id;
        DispatchUIEvent(e);
    }

    /// <summary>A handler that throws leaves its event in use; the pool then grows by one.</summary>
    public void DispatchUIEvent(MUIEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.m_inUse = true;
        if (InTable(e.m_eventID)) m_uiEventHandlerMap[(int)e.m_eventID]?.Invoke(e);
        e.Clear();
    }

    public MUIEvent GetUIEvent()
    {
        for (var i = 0; i < m_uiEvents.Count; i++)
            if (!m_uiEvents[i].m_inUse) return m_uiEvents[i];
        var made = new MUIEvent();
        m_uiEvents.Add(made);
        return made;
    }

    private static bool InTable(enMUIEventID id)
    {
        if (id >= enMUIEventID.None && id < enMUIEventID.MAX_Tag) return true;
        Log.WarningOnce("muievent:" + (int)id, $"UI event id {(int)id} is outside the handler table; ignored");
        return false;
    }
}
