namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The sub-model counters kept on the device, keyed by the decimal sub-model id.</summary>
public sealed class PostDataListadd
{
    public OrderedDictionary<string, PostDataList> sub_model_user_data_list { get; set; } = new();
}
