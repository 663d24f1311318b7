using Hearth;

public partial class KesAnalysisManager
{
    /// <summary>One remote-configuration key: its default and, after a fetch, the fetched value in the field <see cref="type"/> names.</summary>
    public class CloudRemoteData
    {
        public enum DataType
        {
            NUMBER = 0,
            STRING = 1,
            BOOLEAN = 2,
            JSON = 3,
        }

        public string name = "";
        public DataType type;
        public int DefaultValue_Number;
        public string DefaultValue_String = "";
        public bool DefaultValue_Boolean;
        public string DefaultValue_Json = "";

        /// <summary>Raised with this record once its value has been fetched.</summary>
        [NonSerialized]
        public RemoteEvent onFetched = new();
    }
}
