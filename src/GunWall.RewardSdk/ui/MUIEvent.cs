namespace Zentaro.Sdk.Event;

/// <summary>A pooled event: one dispatch holds it from take to clear.</summary>
public sealed class MUIEvent
{
    public enMUIEventID m_eventID;
    public MUIEventParams m_eventParams;
    public bool m_inUse;

    public void Clear()
    {
        m_eventID = enMUIEventID.None;
        m_inUse = false;
    }
}
