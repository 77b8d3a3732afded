namespace Zentak;

public static partial class Aud
{
    /// <summary>Why a sound was not played or loaded. It is carried by the result, never thrown.</summary>
    public class AudioException : Exception
    {
        public AudioException()
        {
        }

        public AudioException(string message)
            : base(message)
        {
        }
    }

    /// <summary>The play policy refused the sound.</summary>
    public class AudioNotAbleToPlayException : AudioException
    {
        public AudioNotAbleToPlayException()
        {
        }

        public AudioNotAbleToPlayException(string message)
            : base(message)
        {
        }
    }

    /// <summary>The loader has no clip for the key.</summary>
    public class AudioNotFoundException : AudioException
    {
        public AudioNotFoundException(string? key)
            : base($"[{key}]") => Key = key;

        public AudioNotFoundException(string? key, string message)
            : base($"[{key}] {message}") => Key = key;

        public string? Key { get; }
    }
}
