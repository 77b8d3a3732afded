using System.Collections;
using System.Runtime.Serialization;
using Platform.Scripts;

namespace App.Main;

/// <summary>Lets a script class describe a failure where the host expects an exception.</summary>
public sealed class ExceptionAdapter() : ScriptAdaptor<Exception, ExceptionAdapter.Adapter>(instance => new(instance))
{
    /// <summary>A script object as an exception. A member that it lacks gives null, even the message.</summary>
    public sealed class Adapter(object instance) : Exception, IScriptWrapper
    {
        private readonly ScriptMembers _members = new(instance);

        public object Instance => _members.Instance;

        public override IDictionary Data => _members.Call<IDictionary>("get_Data")!;

        public override string Message => _members.Call<string>("get_Message")!;

        public override string? Source => _members.Call<string>("get_Source");

        public override string? HelpLink => _members.Call<string>("get_HelpLink");

        public override string? StackTrace => _members.Call<string>("get_StackTrace");

        public override Exception GetBaseException() => _members.Call<Exception>(nameof(GetBaseException))!;

        [Obsolete("As the member that it overrides.", DiagnosticId = "SYSLIB0051")]
        public override void GetObjectData(SerializationInfo info, StreamingContext context) =>
            _members.Call(nameof(GetObjectData), info, context);
    }
}
