namespace Kettlemoor.Services;

/// <summary>The ways to sign in; the member name is the "provider" of the "cloudsave" analytics event.</summary>
public enum SignInProvider
{
    Invalid = 0,
    Anonymous = 1,
    Editor = 2,
    Facebook = 3,
    Google = 4,
    Apple = 5,
}
