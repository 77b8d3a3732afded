// Inside Zentak.Impl a facade's own name means the namespace of its implementation.
global using RequestFacade = Zentak.Request;
