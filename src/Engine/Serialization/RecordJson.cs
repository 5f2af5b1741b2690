namespace Engine.Serialization;

/// <summary>
/// The compact JSON form of saved records: public fields in declaration order (base class first),
/// enums as integers, vectors as {"x","y","z"}, rotations as {"x","y","z","w"}; members missing from
/// the text keep the record's initial values.
/// </summary>
public static class RecordJson
{
    public static string ToJson<T>(T record) => throw new NotImplementedException();

    public static T FromJson<T>(string json) => throw new NotImplementedException();
}
