/*
 * Gives the operators table a required text column of at most 64 characters on PostgreSQL, and
 * removes it on the way down.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class ConsoleStamp : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Existing operators need a value because nulls are refused, so they get the default;
            // PostgreSQL itself rejects a stamp longer than 64 characters.
            migrationBuilder.AddColumn<string>(
                name: "SecurityStamp",
                table: "operators",
                type: "character varying(64)",
                maxLength: 64,
                nullable: false,
                defaultValue: "");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "SecurityStamp",
                table: "operators");
        }
    }
}
